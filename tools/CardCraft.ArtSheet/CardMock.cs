using System.Text;
using CardCraft;

namespace CardCraft.ArtSheet;

/// <summary>Cards in every card colour on the game's background, plain and under each spawn frame, tinted as the game tints them.</summary>
static class CardMock
{
    static readonly string[] colours = ["ffff99", "ffcc99", "aaaaff", "eeeeee", "ffccff", "ffeb04"];

    public static Sprite Draw(IReadOnlyList<Sprite> sprites)
    {
        var spawn = sprites.Where(s => s.Name.StartsWith("ui/spawn_", StringComparison.Ordinal)).ToArray();
        int columns = spawn.Length + 1, width = columns * 120 + 8, height = colours.Length * 32 + 8;
        var art = new StringBuilder("palette mock\n. clear\ng #1a1a24\n");
        for (int c = 0; c < colours.Length; c++) art.Append($"{c} #{colours[c]}\n");
        art.Append($"use mock\nsprite mock/cards {width}x{height}\nrect 0 0 {width} {height} g\n");
        for (int c = 0; c < colours.Length; c++)
            for (int f = 0; f < columns; f++)
            {
                int x = 8 + f * 120, y = 8 + c * 32;
                art.Append($"frame ui/card {x} {y} 112 24 *{c}\ntext {x + 6} {y + 3} {c} 木头\n");
                art.Append($"frame ui/bar_fill {x + 4} {y + 19} {20 + f * 12} 3 *{c}\nplace ui/bar_frame {x + 4} {y + 19} *{c}\n");
                if (f > 0) art.Append($"place {spawn[f - 1].Name} {x} {y} *{c}\n");
            }
        var files = Assets.Under("sprites/").Where(p => p.EndsWith(".art", StringComparison.Ordinal)).Select(p => (p, Assets.ReadText(p)));
        return PixelArt.Read(files.Append(("mock.art", art.ToString()))).Single(s => s.Name == "mock/cards");
    }
}
