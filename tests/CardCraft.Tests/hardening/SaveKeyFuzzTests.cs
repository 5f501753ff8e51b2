using CsCheck;

namespace CardCraft.Tests;

public class SaveKeyFuzzTests
{
    // Names JSON keeps for itself, with and without more after the mark, halves of surrogate pairs, anything at all.
    static readonly Gen<string> Key = Gen.OneOf(
        Gen.OneOf("$type", "$id", "$ref", "$values", "$", "$$type"),
        Gen.String[Gen.Char, 0, 10].Select(s => "$" + s),
        Gen.String[Gen.Char['\ud800', '\udfff'], 1, 3],
        Gen.String[Gen.Char, 1, 12]);

    [Fact]
    public void Places_and_cards_of_any_name_come_back_exactly_from_a_save()
    {
        using var game = GameHost.Start();
        Check.Sample(Key.Array[1, 4], keys =>
        {
            var added = keys.Distinct().Where(k => !game.Data.PlaceDict.ContainsKey(k)).ToArray();
            foreach (var key in added) game.Data.PlaceDict[key] = [new Card(key, 0)];
            try
            {
                var written = GameEntry.SaveText(game.Data);
                GameEntry.I.Save();
                var name = File.ReadAllText(GameEntry.I.QuickSaveFile);
                var read = GameEntry.I.LoadSave(name)!;
                File.Delete(GameEntry.I.SaveFolder + name);

                // Code unit by code unit: a U+FFFD in place of half a pair must not pass.
                Assert.Equal(game.Data.PlaceDict.Keys.Select(k => k.ToCharArray()), read.PlaceDict.Keys.Select(k => k.ToCharArray()));
                foreach (var key in added) Assert.Equal(key.ToCharArray(), Assert.Single(read.PlaceDict[key]).Type!.ToCharArray());
                Assert.Equal(written, GameEntry.SaveText(read));
            }
            finally
            {
                foreach (var key in added) game.Data.PlaceDict.Remove(key);
            }
        }, iter: 200, threads: 1);
    }
}
