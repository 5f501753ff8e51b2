using System.Text.Json.Nodes;

namespace CardCraft.Desktop.Tests;

/// <summary>The keyboard in the code card's text field: typed letters, Enter for a new line, Backspace; kept by a save.</summary>
[Collection(DesktopCollection.Name)]
public sealed class TypingTests(XvfbServer x) : IDisposable
{
    static readonly Color Placeholder = new(0.5f, 0.5f, 0.55f, 1);
    static readonly RectInt FirstLine = Layout.InputText with { X = Layout.InputText.X + 2, H = TextMeasure.LineHeight };

    // The code card on top of the hand, the player beneath it.
    readonly PreparedGame game = PreparedGame.Resuming(["玩家", "代码"], "家园", ["家园"]);

    [Fact]
    public void Typed_text_enter_and_backspace_reach_the_code_field_and_a_save_keeps_them()
    {
        using var window = RunningGame.Start(x, game, nameof(Typed_text_enter_and_backspace_reach_the_code_field_and_a_save_keeps_them));
        window.WaitUntil("opening", s => s.Shows(Layout.HandCard(1), Card.ColorOfPlayer));

        // Where the buttons of each page will be, from a headless twin taking the same steps.
        void OpenField(HeadlessHost h) { Twin.TapHandCard(h, 0); Twin.TapHandCard(h, 0); }
        var keep = Twin.PageButton(game, OpenField, "保存");
        void KeepText(HeadlessHost h) { OpenField(h); Twin.Tap(h, keep); Twin.TapHandCard(h, 1); }
        var saves = Twin.PageButton(game, KeepText, "存档");
        var save = Twin.PageButton(game, h => { KeepText(h); Twin.Tap(h, saves); }, "保存");

        var code = Layout.Center(Layout.HandCard(0));
        window.Click(code);
        window.Click(code);
        window.WaitUntil("empty field", s => s.Shows(FirstLine, Placeholder));

        window.Type("ab");
        window.Key("Return");
        window.Type("cd");
        window.Key("BackSpace");
        window.WaitUntil("typed", s => !s.Shows(FirstLine, Placeholder));

        window.Click(keep);
        window.WaitUntil("field closed", s => s.Shows(Layout.HandCard(1), Card.ColorOfPlayer));
        window.Click(Layout.Center(Layout.HandCard(1)));
        window.WaitUntil("player page", s => s.Shows(Layout.Page, Card.ColorOfPlayer));
        window.Click(saves);
        window.WaitUntil("save page", s => !s.Shows(Layout.Page, Card.ColorOfPlayer));
        window.Click(save);

        Assert.Equal("ab\nc", SavedCode());
    }

    /// <summary>The code of the save the quick-save pointer names, once the game has written a new one.</summary>
    string? SavedCode()
    {
        var pointer = Path.Combine(game.Folder, "quicksave.txt");
        Assert.True(Wait.Until(() => File.ReadAllText(pointer).Trim() != PreparedGame.SaveName, TimeSpan.FromSeconds(20)),
            "the game wrote no save");
        var record = JsonNode.Parse(File.ReadAllText(Path.Combine(game.Folder, "saves", File.ReadAllText(pointer).Trim())));
        return (string?)record?["Code"];
    }

    public void Dispose() => game.Dispose();
}
