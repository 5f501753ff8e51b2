
/*
 * Drives a headless game with thousands of random actions and checks it after each one. Every run
 * seeds two generators with the same number: one is lent to the game as its own randomness, the
 * other picks the actions in Soak, so a failure can be replayed from the seed in its message.
 * After each action Soak checks the redraw count and calls CheckInvariants, and in the long-key
 * run TypeAndDraw as well; it ends with a save and load. Adding, removing or reordering a draw
 * from the generator changes the whole run that a seed stands for.
 */
namespace CardCraft.Tests;

public class SoakTests
{
    [Theory]
    [InlineData(20260601)]
    public void Twenty_thousand_wild_taps_break_nothing(int seed)
    {
        try
        {
            using var game = GameHost.Start(SceneAssets.BuiltIn, services: Seeded(seed));
            Soak(game, seed, 20_000);
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"soak failed with seed {seed}: {e}");
        }
    }

    /// <summary>A class of its own, so the two long soaks run side by side.</summary>
    public class AmongLongKeys
    {
        /// <summary>
        /// The same with cards named by a million characters in both columns and on the status line, the input scroll
        /// typed into, and every label on screen laid out as the window draws it.
        /// </summary>
        [Theory]
        [InlineData(20261225)]
        public void Wild_taps_and_typing_among_keys_of_a_million_characters_break_nothing(int seed)
        {
            // The repeated piece has five characters, so 200,000 repeats make a million.
            var key = string.Concat(Enumerable.Repeat("长key ", 200_000));
            try
            {
                using var game = GameHost.Start(SceneAssets.BuiltIn, services: Seeded(seed));
                CardCraft.Place.Add(new Card(key, 0));
                CardCraft.Hand.Add(new Card(key + "2", 0));
                Notice.Content = key;
                Soak(game, seed, 3_000, typeAndDraw: true);
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"soak failed with seed {seed}: {e}");
            }
        }
    }

    /// <summary>The game's own randomness repeats with the seed too, so a failing seed fails again.</summary>
    static Func<HostContext, HostContext> Seeded(int seed) => host => host with { Random = new Random(seed) };

    /// <summary>
    /// Each turn draws one number from 0 to 99 and the bounds below split it: 15% tap the top card
    /// of a column twice, 40% tap a reachable widget, 25% tap any point, 8% scroll, 9% wait up to
    /// three seconds, 2% save and 1% load the quick save. A branch that finds nothing to tap steps
    /// the game instead, so the checks still follow a frame.
    /// </summary>
    static void Soak(GameHost game, int seed, int taps, bool typeAndDraw = false)
    {
        var random = new Random(seed);
        game.Step();

        for (int i = 0; i < taps; i++)
        {
            // Read before the action, so the difference checked below covers this turn alone and
            // not the redraws of the whole run.
            int syncs = game.Ui.SyncCount;
            int roll = random.Next(100);
            if (roll < 15)
            {
                // The move that crafts: the top card of a column, twice.
                var column = random.Next(2) == 0 ? game.Ui.PlaceContent : game.Ui.HandContent;
                if (column.Children.Count > 0 && !game.Ui.InputScrollVisible)
                {
                    game.Host.Tap(column.Children[0]);
                    // The first tap can empty or rebuild the column, so the count is tested and
                    // the top child fetched again instead of reusing the earlier widget.
                    if (column.Children.Count > 0) game.Host.Tap(column.Children[0]);
                }
                else game.Step();
            }
            else if (roll < 55)
            {
                // The array finishes the walk over the widget tree before the tap, which may
                // change that tree, and gives a count to draw an index from.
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
            if (typeAndDraw) TypeAndDraw(game, random);
        }

        // The text is taken before saving and compared with the text of the game loaded back from
        // the file the pointer names, so anything lost or altered on the way through the disk
        // shows as a difference.
        var saved = GameEntry.SaveText(GameData.I!);
        GameEntry.I.Save();
        var again = GameEntry.I.LoadSave(File.ReadAllText(GameEntry.I.QuickSaveFile));
        Assert.Equal(saved, GameEntry.SaveText(again!));
    }

    /// <summary>What a player could aim at: cards and enabled buttons that are visible now.</summary>
    static IEnumerable<Widget> Tappable(GameHost game)
    {
        // Hit tests go by widget positions, so the layout is brought up to date before any are
        // made.
        game.Ui.Canvas.Relayout();
        foreach (var w in game.Ui.Canvas.Descendants())
        {
            if (!w.ActiveInHierarchy || w.Tapped == null || !w.Interactable) continue;
            var (x, y) = HitTest.VisibleCenter(w);
            // A widget counts only if a tap at its visible centre would land on it or on something
            // inside it, such as a label on a button. One that is covered by another widget there
            // is left out.
            if (HitTest.At(game.Ui.Canvas, x, y) is { } hit && (hit == w || IsInside(hit, w))) yield return w;
        }
    }

    static readonly string[] Typed = ["字", "a", " ", "，", "\n", "<color=#ff0000>", "</color>", "长key "];

    /// <summary>Types or takes back a little when the input scroll is open, then lays out what the window would draw.</summary>
    static void TypeAndDraw(GameHost game, Random random)
    {
        var field = game.Ui.CodeInputField;
        if (game.Ui.InputScrollVisible && field.Editable)
        {
            // One turn in five deletes and the others type, so the text tends to grow over the
            // run.
            if (random.Next(5) == 0) field.Backspace();
            else field.Type(Typed[random.Next(Typed.Length)]);
        }
        foreach (var label in game.Ui.Canvas.Descendants().OfType<TextLabel>())
        {
            if (!label.ActiveInHierarchy) continue;
            int laidOut = label.Lines.Sum(line => line.Sum(run => run.Text.Length));
            Assert.True(laidOut <= Math.Max(TextLabel.LaidOutLimit + 1, label.Length + 1), $"{label.Name} laid out {laidOut} characters");
            // A line's right edge is the start of its last run plus that run's measured width.
            // Empty lines have no last run and pass; wrapped labels are not held to this check.
            if (!label.Wrap)
                Assert.All(label.Lines, line => Assert.True(line.Count == 0 || line[^1].X + TextMeasure.Width(line[^1].Text) <= Math.Max(label.Rect.W, 8),
                    $"{label.Name} runs past its width: {label.Plain[..Math.Min(80, label.Plain.Length)]}"));
        }
    }

    /// <summary>
    /// The climb starts at the parent, so a widget is not inside itself; the caller tests that case
    /// separately.
    /// </summary>
    static bool IsInside(Widget hit, Widget w)
    {
        for (var p = hit.Parent; p != null; p = p.Parent)
            if (p == w) return true;
        return false;
    }

    static void CheckInvariants(GameHost game)
    {
        // Cards are compared by reference: two cards with equal content are fine, but the same
        // object met twice fails.
        var seen = new HashSet<Card>(ReferenceEqualityComparer.Instance);
        foreach (var list in game.Data.PlaceDict.Values)
            foreach (var card in list)
                Assert.True(seen.Add(card), "a card lies in two lists");
        // Single throws when the hand holds no player or more than one, and IsType then refuses a
        // subclass.
        Assert.IsType<Player>(game.HandCards.OfType<Player>().Single());
    }
}
