using CsCheck;

namespace CardCraft.Tests;

public class SaveFuzzTests
{
    static string Snapshot() => GameEntry.SaveText(GameData.I!);

    [Fact]
    public void Mutated_saves_load_cleanly_or_fail_cleanly_and_never_touch_the_running_game()
    {
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        CardCraft.Place.Add(new Card("木头", 5));
        CardCraft.Hand.Add(new Gold(3));
        CardCraft.Hand.Add(new Code());
        // A key of a hundred thousand characters, so the damage falls around it too.
        CardCraft.Place.Add(new Card(string.Concat(Enumerable.Repeat("长key", 25_000)), 0));
        GameEntry.I.Save();
        var name = File.ReadAllText(GameEntry.I.QuickSaveFile);
        var original = File.ReadAllText(Path.Combine(GameEntry.I.SaveFolder, name));
        var running = GameData.I!;
        var before = Snapshot();

        Check.Sample(Mutations.Of(original), text =>
        {
            Mutations.Write(Path.Combine(GameEntry.I.SaveFolder, "fuzz"), text);
            GameData? record = null;
            try
            {
                record = GameEntry.I.LoadSave("fuzz");
            }
            catch (SaveReadException)
            {
            }
            Assert.Same(running, GameData.I);
            Assert.Equal(before, Snapshot());
            if (record == null) return;

            // What reads must also play: show it, redraw, tap its cards.
            GameEntry.I.Adopt(record);
            game.Step();
            foreach (var widget in game.Ui.HandContent.Children.Concat(game.Ui.PlaceContent.Children).OfType<UI_Card>())
                Assert.All(widget.Text.Lines, line => Assert.True(line.Count == 0 || line[^1].X + TextMeasure.Width(line[^1].Text) <= widget.Text.Rect.W,
                    "a card's name runs past its card"));
            foreach (var card in CardCraft.Hand.Cards.Concat(CardCraft.Place.Cards).Take(4).ToArray())
                game.DoubleTap(card);
            GameEntry.I.Adopt(running);
            game.Step();
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void Deep_nesting_is_refused_before_it_can_hurt()
    {
        using var game = GameHost.Start();
        var deep = "{\"PlaceDict\":" + new string('[', 5000) + new string(']', 5000) + "}";
        File.WriteAllText(Path.Combine(GameEntry.I.SaveFolder, "deep"), deep);
        Assert.Throws<SaveReadException>(() => GameEntry.I.LoadSave("deep"));
    }
}
