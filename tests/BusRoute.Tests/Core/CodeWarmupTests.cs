using System.Runtime;
using BusRoute.Engine.Core;

namespace BusRoute.Tests.Core;

public class CodeWarmupTests
{
    /// <summary>Where the code below leaves its marks: apart from it, so reading it starts none of that code.</summary>
    private static class Marks
    {
        public static int Runs;
    }

    /// <summary>Code nothing else in the tests runs: each of its methods, its static set-up too, would leave a mark if it ran.</summary>
    private sealed class Driving
    {
        private static readonly int Made = ++Marks.Runs;
        private int _speed;

        public Driving() => Marks.Runs++;

        public int Speed => Made + _speed + Marks.Runs++;

        public void Push(int by) => Marks.Runs += by + (_speed += by);

        public Func<int> Later() => () => Marks.Runs += _speed;

        public static T Echo<T>(T value)
        {
            Marks.Runs++;
            return value;
        }

        public sealed class Dial<T>
        {
            public T? Value { get; set; }
        }
    }

    [Fact]
    public void Each_method_is_compiled_without_being_run_and_open_generic_code_is_passed_over()
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);

        var prepared = CodeWarmup.Prepare([typeof(Driving)]);

        // The constructor, Speed's getter, Push, Later and its lambda; neither Echo<T> nor Dial<T> has one body to compile.
        Assert.Equal(5, prepared);
        Assert.True(JitInfo.GetCompiledMethodCount(currentThread: true) - before >= prepared, "the methods were not compiled");
        Assert.Equal(0, Marks.Runs);
    }
}
