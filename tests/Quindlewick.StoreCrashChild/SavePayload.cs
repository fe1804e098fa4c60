namespace Quindlewick.StoreCrashChild;

/// <summary>A text of about 10 KB that only save number n produces, so a file mixing two saves is caught.</summary>
public static class SavePayload
{
    public const string CounterKey = "n";
    public const string PayloadKey = "payload";

    public static string For(int n) => string.Concat(Enumerable.Repeat($"{n:D10};", 1000));
}
