using CardCraft;
using CardCraft.ArtSheet;

// Writes the game's art as PNGs, three times its size, to be looked at: every sprite under its own name, and a sheet
// of cards in every card colour, plain and under each frame of the spawn burst.
var folder = Path.GetFullPath(args.FirstOrDefault() ?? "art-sheet");
var sprites = SpriteLibrary.LoadAll();
foreach (var sprite in sprites)
    ScaledPng.Write(Path.Combine(folder, sprite.Name + ".png"), sprite, 3);
ScaledPng.Write(Path.Combine(folder, "mock_cards.png"), CardMock.Draw(sprites), 3);
Console.WriteLine($"{sprites.Length + 1} pictures in {folder}");
return 0;
