/*
 * Checks DBusNotificationDisplay against a real bus daemon started for the test, and against an
 * address where no bus exists. In the first test the display's calls travel over the bus to
 * TestNotificationService, which records them and hands out ids; the display must keep those ids
 * and send them back when it closes its notices. Show and CloseShown leave their work in Pending,
 * so each test awaits that before it looks at any result.
 */
using System.Diagnostics;
using Quindlewick.platform.Notifications;
using Tmds.DBus.Protocol;
using Xunit.Abstractions;

namespace Quindlewick.WindowTests;

/// <summary>
/// The desktop notices against a real session bus: a private dbus-daemon, and a small notification
/// service of our own on it that writes down every call it gets.
/// </summary>
public sealed class NotificationBusTests(ITestOutputHelper output)
{
    [SkippableFact]
    public async Task A_notice_goes_out_over_the_bus_and_is_closed_by_the_id_the_service_gave_it()
    {
        string? strDaemon = new[] { "/usr/bin/dbus-daemon", "/bin/dbus-daemon" }.FirstOrDefault(File.Exists);
        if (strDaemon == null) output.WriteLine("no dbus-daemon here");
        Skip.If(strDaemon == null, "no dbus-daemon here");

        // Using declarations are disposed in reverse order, so the display and the service
        // connection go before the daemon they talk to is killed.
        using var bus = new PrivateBus(strDaemon!);
        string strAddress = bus.Address;
        using var serviceConnection = new DBusConnection(strAddress);
        await serviceConnection.ConnectAsync();
        var service = new TestNotificationService();
        // The handler is added before the name is claimed, so a call sent to that name finds
        // something to answer it.
        serviceConnection.AddMethodHandler(service);
        await serviceConnection.RequestNameAsync(DBusNotificationDisplay.ServiceName);

        using var display = new DBusNotificationDisplay(strAddress);
        display.Show("Quindlewick", "Free Coin Ready! Now get in Quindlewick!", "/data/AOS_96.png");
        display.Show("Quindlewick", "It's been a while.", "/data/AOS_96.png");
        // The time limit turns a lost reply into a failed test instead of one that hangs.
        await display.Pending.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(
            [("Quindlewick", "/data/AOS_96.png", "Quindlewick", "Free Coin Ready! Now get in Quindlewick!"), ("Quindlewick", "/data/AOS_96.png", "Quindlewick", "It's been a while.")],
            service.Notified);
        // The service counts up from 41, so two notices handled in order give 41 and 42.
        Assert.Equal([41u, 42u], display.ShownIds);

        display.CloseShown();
        await display.Pending.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal([41u, 42u], service.Closed);
        Assert.Empty(display.ShownIds);
    }

    [Fact]
    public async Task Without_a_bus_a_notice_is_only_logged_once_and_nothing_fails()
    {
        using var display = new DBusNotificationDisplay("unix:path=/nonexistent/quindlewick-bus");
        using var log = Quindlewick.Engine.Log.Capture();
        display.Show("Quindlewick", "one", "");
        display.Show("Quindlewick", "two", "");
        // Awaiting Pending would also rethrow an exception from the background work, which is how
        // the test sees that nothing failed.
        await display.Pending.WaitAsync(TimeSpan.FromSeconds(10));
        // Two notices were shown, so exactly one matching line means the second did not repeat the
        // message.
        Assert.Single(log.Lines, l => l.Contains("the schedule is still kept"));
        Assert.Empty(display.ShownIds);
    }

    /// <summary>A private session bus, stopped on dispose; its address comes on the first line it prints.</summary>
    sealed class PrivateBus : IDisposable
    {
        readonly Process _process;

        public PrivateBus(string strDaemon)
        {
            var start = new ProcessStartInfo(strDaemon) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // With --nofork the daemon stays the process started here, so Kill reaches it;
            // --print-address=1 writes the address to descriptor 1, the redirected stdout.
            foreach (string a in new[] { "--session", "--nofork", "--print-address=1" }) start.ArgumentList.Add(a);
            _process = Process.Start(start)!;
            // ReadLine blocks until the address arrives, and gives null if the daemon closes its
            // output without printing one.
            Address = _process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon printed no address");
        }

        public string Address { get; }

        public void Dispose()
        {
            // An InvalidOperationException from Kill is swallowed so that the wait and the release
            // of the process still happen.
            try { _process.Kill(); }
            catch (InvalidOperationException) { }
            _process.WaitForExit();
            _process.Dispose();
        }
    }

    /// <summary>Answers Notify with ids from 41 up and writes down what it was asked.</summary>
    sealed class TestNotificationService : IPathMethodHandler
    {
        uint _next = 41;

        public List<(string App, string Icon, string Title, string Body)> Notified { get; } = new();
        public List<uint> Closed { get; } = new();

        public string Path => DBusNotificationDisplay.ObjectPath;
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            var reader = request.GetBodyReader();
            switch (request.MemberAsString)
            {
                case "Notify":
                {
                    string strApp = reader.ReadString();
                    // The arguments can only be read in the order they were sent, so this number
                    // is read and dropped to reach the icon; what follows the body is left unread.
                    reader.ReadUInt32();
                    string strIcon = reader.ReadString();
                    string strTitle = reader.ReadString();
                    string strBody = reader.ReadString();
                    lock (Notified) Notified.Add((strApp, strIcon, strTitle, strBody));
                    using var writer = context.CreateReplyWriter("u");
                    // The id is sent before the counter moves on, so the first reply carries 41.
                    writer.WriteUInt32(_next++);
                    context.Reply(writer.CreateMessage());
                    break;
                }
                case "CloseNotification":
                {
                    lock (Closed) Closed.Add(reader.ReadUInt32());
                    // The reply has no body, but it is still sent so that the caller's wait can
                    // end.
                    using var writer = context.CreateReplyWriter(null);
                    context.Reply(writer.CreateMessage());
                    break;
                }
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return ValueTask.CompletedTask;
        }
    }
}
