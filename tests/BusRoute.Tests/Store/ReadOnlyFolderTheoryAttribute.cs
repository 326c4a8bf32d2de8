using BusRoute.Tests.Support;
namespace BusRoute.Tests.Store;

/// <summary>
/// A test that needs a folder the process cannot write to. Taking write permission away does not stop a
/// process running as root, so there the test is skipped, saying why.
/// </summary>
public sealed class ReadOnlyFolderTheoryAttribute : TheoryAttribute
{
    private static readonly Lazy<bool> PermissionsBind = new(CheckPermissionsBind);

    public ReadOnlyFolderTheoryAttribute()
    {
        if (!PermissionsBind.Value)
            Skip = "Taking away a folder's write permission does not stop this process from writing there (it runs as root, or the system has no such permissions), so no read-only folder can be made.";
    }

    private static bool CheckPermissionsBind()
    {
        if (OperatingSystem.IsWindows()) return false;
        using var folder = new TempFolder();
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.WriteAllText(folder.File("probe"), "");
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }
}
