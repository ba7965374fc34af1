using CubeMerge.Engine;

namespace CubeMerge.Desktop;

static class Program
{
    static int Main()
    {
        using var runtime = new Runtime();
        runtime.RunFrames(1);
        return 0;
    }
}
