namespace Halvane.TesterGUI.Tests;

public sealed class ServiceTests
{
    [Fact]
    public void The_console_starts_hidden_and_shows_its_pages_when_asked()
    {
        using var console = new Console();
        Assert.True(console.Service.IsInitialized);
        Assert.False(console.Service.IsVisible);

        console.Service.Show();

        Assert.True(console.Service.IsVisible);
        Assert.Equal(1, console.Preferences.GetInt(TesterGUIConfigNode.VisibilityKey));
        Assert.Contains(console.Service.ToolFoldouts, page => page.Name == "Console");
        Assert.NotNull(console.Page("Console"));
    }
}
