using BareMonoGame;

const string unifont = "/usr/share/fonts/opentype/unifont/unifont.otf";
if (!File.Exists(unifont))
{
    Console.Error.WriteLine($"no {unifont}: install fonts-unifont");
    return 1;
}
using var game = new BareGame(File.ReadAllBytes(unifont));
game.Run();
return 0;
