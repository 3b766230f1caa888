using Springsling.Desktop.Hosting;

namespace Springsling.Desktop.Bench;

internal static class RenderBench
{
    public static int Run(HostOptions options) => 0;
}
