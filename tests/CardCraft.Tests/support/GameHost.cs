namespace CardCraft.Tests;

/// <summary>The real game in a headless host, with helpers that act and look the way a player does.</summary>
sealed class GameHost : IDisposable
{
    readonly TempDataFolder? takenOver;

    public HeadlessHost Host { get; }

    /// <summary>The game this host's scene plays.</summary>
    public GameSession Session { get; }

    GameHost(HeadlessHost host, TempDataFolder? takenOver)
    {
        Host = host;
        Session = GameSession.Current;
        this.takenOver = takenOver;
    }

    /// <summary>
    /// Starts a game in a data folder of its own, removed at its end; or in <paramref name="dataFolder"/>, which the
    /// caller owns; or in <paramref name="takeOver"/>, which this game removes at its end. <paramref name="prepare"/>
    /// may put files into the data folder before the scene starts; <paramref name="services"/> changes what the host lends.
    /// </summary>
    public static GameHost Start(SceneAssets? assets = null, Action<string>? prepare = null, string? dataFolder = null,
        TempDataFolder? takeOver = null, Func<HostContext, HostContext>? services = null)
    {
        var folder = dataFolder ?? takeOver?.Path;
        if (folder != null && Path.GetFileName(folder).StartsWith(TempDataFolder.RunPrefix, StringComparison.Ordinal) && !Directory.Exists(folder))
            throw new InvalidOperationException("the game that made " + folder + " removed it at its end; to start again in the same "
                + "folder, make it with `using var data = new TempDataFolder();` and hand both games dataFolder: data.Path");
        if (folder != null) Directory.CreateDirectory(folder);
        var a = assets ?? Fixture.Default;
        try
        {
            return new GameHost(new HeadlessHost(host => GameScene.Create(host, a), folder, prepare: prepare, services: services), takeOver);
        }
        catch
        {
            takeOver?.Dispose();
            throw;
        }
    }

    public UISystem Ui => UISystem.I;
    public GameData Data => GameData.I!;
    public List<Card> HandCards => CardCraft.Hand.Cards;
    public List<Card> PlaceCards => CardCraft.Place.Cards;
    public string? Status => Ui.ProgressText.Text;

    public void Step(int frames = 1) => Host.Steps(frames);

    /// <summary>Lets time pass with frames running, as while the player waits.</summary>
    public void WaitSeconds(double seconds)
    {
        Host.Wait(seconds);
        Host.Step();
    }

    public UI_Card CardWidget(List<Card> column, Card card)
    {
        var content = ReferenceEquals(column, HandCards) ? Ui.HandContent : Ui.PlaceContent;
        int index = column.Count - 1 - column.FindIndex(c => ReferenceEquals(c, card));
        return (UI_Card)content.Children[index];
    }

    /// <summary>Taps a card where it is drawn; the columns must be up to date.</summary>
    public void Tap(Card card)
    {
        Step();
        var column = CardCraft.Hand.Has(card) ? HandCards : PlaceCards;
        Host.Tap(CardWidget(column, card));
    }

    public void DoubleTap(Card card)
    {
        Tap(card);
        Tap(card);
    }

    public UI_Button? FindButton(string label) =>
        Ui.PageWidgets.OfType<UI_Button>().FirstOrDefault(b => b.Text.Text == label);

    public UI_Button Button(string label) =>
        FindButton(label) ?? throw new Xunit.Sdk.XunitException($"no button \"{label}\" on the page: {string.Join(" | ", PageTexts)}");

    public void TapButton(string label) => Host.Tap(Button(label));

    /// <summary>The page as the player reads it: one entry per widget, "" for spacers.</summary>
    public string[] PageTexts => Ui.PageWidgets.Select(TextOf).ToArray();

    static string TextOf(Widget w) => w switch
    {
        UI_Button b => "[" + b.Text.Text + "]",
        UI_TextMulti t => t.Text.Text ?? "",
        UI_TextSingle t => t.Text.Text ?? "",
        _ => "",
    };

    public string InputScrollText => Ui.CodeInputField.Text;

    public string DataFolder => Host.DataFolder;

    public void Dispose()
    {
        Host.Dispose();
        takenOver?.Dispose();
    }
}
