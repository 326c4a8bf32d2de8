using System.Diagnostics;
using System.Reflection;

namespace BusRoute.Tests.Support;

/// <summary>
/// The small programs built alongside the tests for the tests that kill a process, started on the runtime that runs
/// the tests. Each is found where its project built it, which the build records under its name.
/// </summary>
public static class ChildProgram
{
    /// <summary>Starts the program recorded as <paramref name="name"/> with <paramref name="args"/>, its output redirected.</summary>
    public static Process Start(string name, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(PathOf(name));
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    private static string PathOf(string name)
    {
        var path = typeof(ChildProgram).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .SingleOrDefault(a => a.Key == name)?.Value;
        Assert.True(File.Exists(path), $"the program {name} was not built where the build said: '{path}'");
        return path;
    }

    // The host running these tests, so the program runs on the same runtime; else the one on the PATH.
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
