using System.Collections;
using System.Reflection;

namespace CardCraft.Tests;

[Collection(Alone.Name)]
public class GameStaticsTests
{
    /// <summary>A short game that touches most of what keeps state: a draw, a move, a craft, menus and the input scroll.</summary>
    static void Play()
    {
        using var game = GameHost.Start();
        game.Step();
        var home = game.PlaceCards[^1];
        game.Tap(home);
        game.TapButton("抽卡");
        game.DoubleTap(game.PlaceCards[^1]);
        CardCraft.Place.Add(new Card("石头", 0));
        CardCraft.Place.Add(new Card("木头", 0));
        game.DoubleTap(game.PlaceCards[^1]);
        var player = game.HandCards.OfType<Player>().Single();
        game.Tap(player);
        game.TapButton("帮助");
        game.TapButton("关闭");
        game.Tap(player);
        game.TapButton("存档");
        game.Step(3);
    }

    /// <summary>Every static field of the library, with what it holds: a collection by its size, anything else by itself.</summary>
    static Dictionary<string, object?> Statics()
    {
        var values = new Dictionary<string, object?>();
        foreach (var type in typeof(GameEntry).Assembly.GetTypes().Where(t => !t.Name.StartsWith('<') && !t.ContainsGenericParameters))
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || (field.IsInitOnly && field.FieldType.IsArray)) continue;
                var value = field.GetValue(null);
                values[type.FullName + "." + field.Name] = value is ICollection c and not Array ? c.Count : value;
            }
        return values;
    }

    [Fact]
    public void A_game_leaves_no_static_behind_for_the_next()
    {
        // The first game fills every process-wide cache; a second one alike must find the statics as the first left them.
        Play();
        var before = Statics();
        Play();
        var after = Statics();

        var changed = before.Where(p => !Equals(p.Value, after[p.Key])).Select(p => $"{p.Key}: {p.Value} → {after[p.Key]}").ToList();
        Assert.True(changed.Count == 0, "statics that outlive a game (keep what a game holds in its session):\n" + string.Join("\n", changed));
    }
}
