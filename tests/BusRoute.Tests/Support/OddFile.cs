using System.Diagnostics;

namespace BusRoute.Tests.Support;

/// <summary>Files that are not what a reader expects: pipes that never end, devices, a folder, a file too large.</summary>
public static class OddFile
{
    public const string Endless = "a file past any limit";

    /// <summary>Each kind with the reason the game gives for refusing it (a file too large names its own limit).</summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { "a pipe", "it is a pipe, not a file" },
        { "/dev/zero", "it is a device, not a file" },
        { "/dev/urandom", "it is a device, not a file" },
        { "a folder", "it is a folder, not a file" },
        { Endless, "larger than the" },
    };

    /// <summary>Puts the special file called <paramref name="what"/> at <paramref name="path"/>.</summary>
    public static void Plant(string what, string path)
    {
        switch (what)
        {
            case "a pipe":
                Process.Start("mkfifo", [path]).WaitForExit();
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case Endless:
                // Sparse, so it costs no disk: larger than the largest file the game reads.
                using (var file = File.Create(path)) file.SetLength((64L << 20) + 1);
                break;
            default:
                File.CreateSymbolicLink(path, what);
                break;
        }
    }
}
