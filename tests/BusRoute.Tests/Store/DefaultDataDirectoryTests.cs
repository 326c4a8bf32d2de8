/*
 * Checks that an absolute XDG_DATA_HOME decides the data folder and that other values fall back to
 * .local/share under the user's home. The variable belongs to the whole process, so each case
 * saves it on construction and Dispose puts it back.
 */
using BusRoute.Engine.Store;

namespace BusRoute.Tests.Store;

public sealed class DefaultDataDirectoryTests : IDisposable
{
    private readonly string? _saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose() => Environment.SetEnvironmentVariable("XDG_DATA_HOME", _saved);

    [Theory]
    [InlineData("/srv/data", "/srv/data/bus-route")]
    [InlineData("relative/data", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_data_folder_follows_XDG_DATA_HOME_when_it_is_absolute(string? dataHome, string? expected)
    {
        // Passing null removes the variable.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "bus-route"), ProgressStore.DefaultDataDirectory());
    }
}
