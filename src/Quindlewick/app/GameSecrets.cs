namespace Quindlewick;

/// <summary>
/// Keys built into the game. Each has a default and can be replaced through an environment
/// variable; none of them is ever written to the log.
/// </summary>
public static class GameSecrets
{
    public const string SealedTextKeyVariable = "QUINDLEWICK_SEALED_TEXT_KEY";

    const string DefaultSealedTextKey = "tQorvanuxEplidaK";

    public const string ThemeStorePasswordVariable = "QUINDLEWICK_THEME_STORE_PASSWORD";

    const string DefaultThemeStorePassword = "Rv7$kw2!Tm4x";

    /// <summary>The 16-character cipher key of sealed texts.</summary>
    public static string SealedTextKey => Resolve(Environment.GetEnvironmentVariable(SealedTextKeyVariable), DefaultSealedTextKey);

    /// <summary>The password that enciphers the stored theme catalogue ("PInfo").</summary>
    public static string ThemeStorePassword => ResolveThemeStorePassword(Environment.GetEnvironmentVariable(ThemeStorePasswordVariable));

    /// <summary>The variable's value when one is set, the default otherwise.</summary>
    internal static string Resolve(string? strFromEnvironment, string strDefault) =>
        string.IsNullOrEmpty(strFromEnvironment) ? strDefault : strFromEnvironment;

    internal static string ResolveSealedTextKey(string? strFromEnvironment) => Resolve(strFromEnvironment, DefaultSealedTextKey);

    internal static string ResolveThemeStorePassword(string? strFromEnvironment) => Resolve(strFromEnvironment, DefaultThemeStorePassword);
}
