using System.Runtime.CompilerServices;
using Quindlewick.Engine;

namespace Quindlewick.Tests.Support;

/// <summary>The game's log lines stay out of the test run's output; tests that care read them through Log.Capture.</summary>
internal static class QuietLog
{
    [ModuleInitializer]
    internal static void Initialize() => Log.WriteToConsole = false;
}
