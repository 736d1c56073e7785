using NinjaDuo.Host;

namespace NinjaDuo.Game.Tests.StartUp;

public class CommandLineTests
{
    [Theory]
    [InlineData("--frames 600", true)]
    [InlineData("--frames 100000000", true)]
    [InlineData("--frames 1000000000", false)]
    [InlineData("--frames 2000000000", false)]
    [InlineData("--frames -1", false)]
    [InlineData("--bots --mode 10 --matches 3", true)]
    [InlineData("--bots --mode 10 --matches 1000000000", false)]
    [InlineData("--bots --mode 10 --matches 0", false)]
    public void Counts_beyond_a_sane_range_are_refused(string line, bool accepted)
    {
        var (options, error) = CommandLine.Parse(line.Split(' '));
        Assert.Equal(accepted, options is not null);
        Assert.Equal(accepted, error is null);
    }
}
