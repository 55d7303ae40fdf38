using System.Diagnostics;

namespace Gridiron.TestSupport;

/// <summary>Runs one of the system's commands (chattr, mount) and answers whether it succeeded; false when it is missing.</summary>
public static class SystemCommand
{
    public static bool Run(string command, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(command, args)
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
