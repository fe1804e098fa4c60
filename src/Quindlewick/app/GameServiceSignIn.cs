using Quindlewick.Engine;
using Quindlewick.platform.GameService;

namespace Quindlewick;

/// <summary>The local player's sign-in to the game service, started where a scene needs it and never waited for.</summary>
public static class GameServiceSignIn
{
    /// <summary>Starts a sign-in unless the player is signed in already; the outcome is logged, and a success handed on.</summary>
    public static void Start(Action? onSignedIn = null)
    {
        var service = GameServices.Current;
        if (service.IsSignedIn) return;
        Log.Line("Not Authenticated yet");
        service.SignIn((bSuccess, strError) =>
        {
            if (!bSuccess)
            {
                Log.Line("Sign-In Failed with error " + strError);
                return;
            }
            Log.Line("Sign-In Successfully");
            Log.Line("Local User Details : " + service.LocalPlayerDescription);
            onSignedIn?.Invoke();
        });
    }
}
