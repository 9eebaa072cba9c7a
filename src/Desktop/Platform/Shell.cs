/*
 * Opens links and shows notifications by starting other programs. Both paths end in Start, which
 * turns a program that cannot be started into a logged warning and a null. A link's program is
 * started and let go, while a notification's is awaited, because its exit code decides the answer.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Cloudacre.Desktop;

/// <summary>What the desktop does for the game through other programs.</summary>
internal static class Shell
{
    public static void OpenLink(string link)
    {
        // Only these schemes reach the system's shell, which would otherwise open whatever it is
        // given, a file path or a program included. A relative or malformed link does nothing.
        if (Uri.TryCreate(link, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" or "mailto")
            Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
    }

    /// <summary>Answers whether the desktop has shown it.</summary>
    public static async Task<bool> Notify(Notification notification)
    {
        using var notifier = Start(NotifierOf(notification));
        if (notifier is null)
            return false;
        await notifier.WaitForExitAsync().ConfigureAwait(false);
        return notifier.ExitCode == 0;
    }

    // The texts travel as arguments or variables, never inside a script.
    private static ProcessStartInfo NotifierOf(Notification notification)
    {
        var (title, body) = (notification.Title, notification.Body);
        if (OperatingSystem.IsMacOS())
        {
            const string script = "on run a\ndisplay notification (item 2 of a) with title (item 1 of a)\nend run";
            return new ProcessStartInfo("osascript", ["-e", script, "--", title, body]);
        }
        if (OperatingSystem.IsWindows())
        {
            // The balloon needs its icon alive, so the script sleeps before disposing of it, and
            // Notify answers on Windows only after some eight seconds.
            const string script =
                "Add-Type -AssemblyName System.Windows.Forms; $tip = [Windows.Forms.NotifyIcon]::new(); "
                + "$tip.Icon = [Drawing.SystemIcons]::Information; $tip.Visible = $true; "
                + "$tip.ShowBalloonTip(8000, $env:TITLE, $env:BODY, 'None'); Start-Sleep 8; $tip.Dispose()";
            return new ProcessStartInfo("powershell", ["-NoProfile", "-Command", script])
            {
                CreateNoWindow = true,
                Environment = { ["TITLE"] = title, ["BODY"] = body },
            };
        }
        // The double dash ends the options, so a title such as "-5 coins" is read as text.
        return new ProcessStartInfo("notify-send", ["--app-name=Cloudacre", "--", title, body]);
    }

    private static Process? Start(ProcessStartInfo program)
    {
        try
        {
            return Process.Start(program);
        }
        catch (Win32Exception error)
        {
            Log.Warning($"Could not start {program.FileName}: {error.Message}");
            return null;
        }
    }
}
