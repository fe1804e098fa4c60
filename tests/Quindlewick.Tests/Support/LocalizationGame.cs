using Quindlewick.content;
using Quindlewick.platform;

namespace Quindlewick.Tests.Support;

/// <summary>A headless game with the built-in tables and fonts, on a device with the given locale.</summary>
internal sealed class LocalizationGame : IDisposable
{
    readonly TestHost _host = new();

    public LocalizationGame(string strLocale = "en_US.UTF-8")
    {
        ContentTexts.Register(_host.Host.Context.Resources);
        ContentFonts.Register(_host.Host.Context.Resources);
        Device = new DeviceInfo(name => name == "LANG" ? strLocale : null);
        _host.Host.Context.SetService(Device);
    }

    public DeviceInfo Device { get; }

    public string DataDirectory => _host.DataDirectory;

    public CLocalizationManager Manager => CLocalizationManager.Instance;

    public void Step() => _host.Step();

    /// <summary>Replaces a table resource with the given text.</summary>
    public void SetTable(string strTable, string strText) =>
        _host.Host.Context.Resources.Register<string>("Localization/" + strTable, () => strText);

    public void Dispose() => _host.Dispose();
}
