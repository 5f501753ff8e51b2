namespace CardCraft.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Help_lists_every_option_and_the_keys()
    {
        var output = new StringWriter();
        Assert.Equal(0, CommandLine.Run(["--help"], output, new StringWriter()));
        foreach (var item in new[] { "--help", "--version", "--write-icons", "F11", "F12", "Esc", "Ctrl+S", "Page Up", "right-click" })
            Assert.Contains(item, output.ToString());
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "-h" }, 0)]
    [InlineData(new[] { "--verison" }, CommandLine.UsageExitCode)]
    [InlineData(new[] { "--write-icons" }, CommandLine.UsageExitCode)]
    [InlineData(new[] { "savefile.json" }, CommandLine.UsageExitCode)]
    public void Only_no_arguments_starts_the_game(string[] arguments, int? exitCode)
    {
        var errors = new StringWriter();
        Assert.Equal(exitCode, CommandLine.Run(arguments, new StringWriter(), errors));
        if (exitCode == CommandLine.UsageExitCode) Assert.Contains(arguments[0], errors.ToString());
    }
}
