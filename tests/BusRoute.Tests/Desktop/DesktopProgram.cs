using System.Diagnostics;
using System.Reflection;

namespace BusRoute.Tests.Desktop;

/// <summary>Starts the real desktop program (built alongside the tests) and collects what it says.</summary>
public static class DesktopProgram
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public readonly record struct Result(int ExitCode, string Output, string Errors);

    /// <summary>The built program, from the same configuration as the tests.</summary>
    public static string AssemblyPath
    {
        get
        {
            var configuration = typeof(DesktopProgram).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "BusRoute.slnx"))) root = root.Parent;
            if (root is null) throw new InvalidOperationException($"no BusRoute.slnx above {AppContext.BaseDirectory}");
            var path = Path.Combine(root.FullName, "src", "BusRoute.Desktop", "bin", configuration, "net10.0", "BusRoute.dll");
            return File.Exists(path) ? path : throw new FileNotFoundException("the desktop program is not built", path);
        }
    }

    public static bool VirtualScreenExists => FindOnPath("xvfb-run") is not null;

    /// <summary>Runs the program with <paramref name="args"/>, in a virtual screen when asked, with some variables removed.</summary>
    public static Result Run(IEnumerable<string> args, bool virtualScreen = false, params string[] unsetVariables)
    {
        using var process = Start(args, virtualScreen, unsetVariables);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the desktop program did not finish within {Timeout}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the program with <paramref name="args"/>; the caller reads its output and waits for it.</summary>
    public static Process Start(IEnumerable<string> args, bool virtualScreen = false, params string[] unsetVariables)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : FindOnPath("dotnet") ?? "dotnet";
        var start = new ProcessStartInfo(virtualScreen ? "xvfb-run" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (virtualScreen)
        {
            // A true-colour screen larger than the window; xvfb-run's default is 8-bit.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", dotnet }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(AssemblyPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var name in unsetVariables) start.Environment.Remove(name);
        return Process.Start(start)!;
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
