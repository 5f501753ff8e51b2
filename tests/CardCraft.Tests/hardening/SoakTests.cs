using Newtonsoft.Json;

namespace CardCraft.Tests;

public class SoakTests
{
    [Theory]
    [InlineData(20260601)]
    public void Twenty_thousand_wild_taps_break_nothing(int seed)
    {
        try
        {
            Soak(seed, 20_000);
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"soak failed with seed {seed}: {e}");
        }
    }

    static void Soak(int seed, int taps)
    {
        using var game = GameHost.Start(SceneAssets.BuiltIn);
        Randomness.Seed(seed);
        var random = new Random(seed);
        game.Step();

        for (int i = 0; i < taps; i++)
        {
            int syncs = game.Ui.SyncCount;
            int roll = random.Next(100);
            if (roll < 15)
            {
                // The move that crafts: the top card of a column, twice.
                var column = random.Next(2) == 0 ? game.Ui.PlaceContent : game.Ui.HandContent;
                if (column.Children.Count > 0 && !game.Ui.InputScrollVisible)
                {
                    game.Host.Tap(column.Children[0]);
                    if (column.Children.Count > 0) game.Host.Tap(column.Children[0]);
                }
                else game.Step();
            }
            else if (roll < 55)
            {
                var targets = Tappable(game).ToArray();
                if (targets.Length > 0) game.Host.Tap(targets[random.Next(targets.Length)]);
                else game.Step();
            }
            else if (roll < 80)
            {
                game.Host.TapAt(random.Next(ScreenLayout.Width), random.Next(ScreenLayout.Height));
            }
            else if (roll < 88)
            {
                game.Host.Scroll(random.Next(ScreenLayout.Width), random.Next(ScreenLayout.Height), random.Next(-200, 200));
            }
            else if (roll < 97)
            {
                game.Host.Wait(random.NextDouble() * 3);
                game.Step();
            }
            else if (roll < 99)
            {
                GameEntry.I.Save();
                game.Step();
            }
            else
            {
                SavePage.LoadQuickSave();
                game.Step();
            }
            Assert.True(game.Ui.SyncCount - syncs <= 1, "more than one redraw in a frame");
            CheckInvariants(game);
        }

        var saved = JsonConvert.SerializeObject(GameData.I, typeof(GameData), GameEntry.Settings);
        GameEntry.I.Save();
        var again = GameEntry.I.LoadSave(File.ReadAllText(GameEntry.I.QuickSaveFile));
        Assert.Equal(saved, JsonConvert.SerializeObject(again, typeof(GameData), GameEntry.Settings));
    }

    /// <summary>What a player could aim at: cards and enabled buttons that are visible now.</summary>
    static IEnumerable<Widget> Tappable(GameHost game)
    {
        game.Ui.Canvas.Relayout();
        foreach (var w in game.Ui.Canvas.Descendants())
        {
            if (!w.ActiveInHierarchy || w.Tapped == null || !w.Interactable) continue;
            var (x, y) = HitTest.VisibleCenter(w);
            if (HitTest.At(game.Ui.Canvas, x, y) is { } hit && (hit == w || IsInside(hit, w))) yield return w;
        }
    }

    static bool IsInside(Widget hit, Widget w)
    {
        for (var p = hit.Parent; p != null; p = p.Parent)
            if (p == w) return true;
        return false;
    }

    static void CheckInvariants(GameHost game)
    {
        var seen = new HashSet<Card>(ReferenceEqualityComparer.Instance);
        foreach (var list in game.Data.PlaceDict.Values)
            foreach (var card in list)
                Assert.True(seen.Add(card), "a card lies in two lists");
        Assert.IsType<Player>(game.HandCards.OfType<Player>().Single());
    }
}
