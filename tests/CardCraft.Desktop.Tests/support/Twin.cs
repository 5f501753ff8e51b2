namespace CardCraft.Desktop.Tests;

/// <summary>
/// The prepared game played headlessly in the test process, to learn where the real window will show a page button
/// after the same taps.
/// </summary>
static class Twin
{
    public static (int X, int Y) PageButton(PreparedGame game, Action<HeadlessHost> play, string label)
    {
        var folder = game.CopyFolder();
        try
        {
            using var host = new HeadlessHost(GameScene.Create, folder);
            host.Step();
            play(host);
            var button = UISystem.I.PageWidgets.OfType<UI_Button>().FirstOrDefault(b => b.Text.Text == label)
                ?? throw new Xunit.Sdk.XunitException($"the twin's page has no button {label}");
            return HitTest.VisibleCenter(button.Button);
        }
        finally
        {
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
    }

    public static void TapHandCard(HeadlessHost host, int fromTop) => host.Tap(UISystem.I.HandContent.Children[fromTop]);

    public static void Tap(HeadlessHost host, (int X, int Y) at) => host.TapAt(at.X, at.Y);
}
