namespace CardCraft.Bench;

/// <summary>The real game in a headless host, with the few moves a benchmark makes the way a player makes them.</summary>
sealed class BenchGame : IDisposable
{
    public HeadlessHost Host { get; }

    BenchGame(HeadlessHost host) => Host = host;

    /// <summary>
    /// Starts a game with the built-in content unless told otherwise, in a fresh temporary data folder that goes
    /// with it unless one is given.
    /// </summary>
    public static BenchGame Start(SceneAssets? assets = null, string? dataFolder = null)
    {
        var a = assets ?? SceneAssets.BuiltIn;
        return new BenchGame(new HeadlessHost(host => GameScene.Create(host, a), dataFolder));
    }

    /// <summary>The built-in pictures and sounds with other content files.</summary>
    public static SceneAssets WithContent(params (string Name, string Text)[] files) =>
        SceneAssets.BuiltIn with { ConfigTexts = files.Select(f => new TextAsset(f.Name, f.Text)).ToArray() };

    public static List<Card> HandCards => Hand.Cards;
    public static List<Card> PlaceCards => Place.Cards;

    public void Step() => Host.Step();

    /// <summary>Redraws the columns in the next frame, as any change to them does.</summary>
    public void Redraw()
    {
        UISystem.I.Rerender = true;
        Host.Step();
    }

    /// <summary>The widget drawing a card; the columns must be up to date.</summary>
    public static UI_Card CardWidget(List<Card> column, Card card)
    {
        var ui = UISystem.I;
        var content = ReferenceEquals(column, HandCards) ? ui.HandContent : ui.PlaceContent;
        int index = column.Count - 1 - column.FindIndex(c => ReferenceEquals(c, card));
        return (UI_Card)content.Children[index];
    }

    /// <summary>Taps a card where it is drawn, through hit-testing, and runs the frame that delivers the tap.</summary>
    public void Tap(Card card)
    {
        var column = Hand.Has(card) ? HandCards : PlaceCards;
        Host.Tap(CardWidget(column, card));
    }

    public static UI_Button Button(string label) =>
        UISystem.I.PageWidgets.OfType<UI_Button>().FirstOrDefault(b => b.Text.Text == label)
        ?? throw new InvalidOperationException($"no button \"{label}\" on the page");

    public void Dispose() => Host.Dispose();
}
