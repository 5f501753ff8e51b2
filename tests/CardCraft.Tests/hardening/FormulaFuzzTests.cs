using CsCheck;

namespace CardCraft.Tests;

public class FormulaFuzzTests
{
    static readonly Gen<string> Key = Gen.OneOf("木头", "石头", "A", "b", "::", "==", ">>", "#", "@", "~", "甲乙");

    /// <summary>A formula line built from its parts; the parser must find exactly those parts again.</summary>
    [Fact]
    public void The_parser_recovers_the_parts_a_line_was_built_from()
    {
        var gen = Gen.Select(Key.Array[0, 3], Key.Array[0, 3], Key.Array[0, 3], Key.Array[0, 2], Gen.Int[0, 15]);
        Check.Sample(gen, (conditions, inputs, outputs, gotos, flags) =>
        {
            bool colon = (flags & 1) != 0, apply = (flags & 2) != 0, arrow = (flags & 4) != 0;
            var tokens = new List<string>(conditions);
            if (colon) tokens.Add(":");
            tokens.AddRange(inputs);
            if (apply) { tokens.Add("="); tokens.AddRange(outputs); }
            if (arrow) { tokens.Add(">"); tokens.AddRange(gotos); }
            if (tokens.Count == 0) return;
            var array = tokens.ToArray();
            var line = string.Join(' ', array);

            int expectedConditions = colon ? conditions.Length : 0;
            int expectedInputs = apply ? inputs.Length + (colon ? 0 : conditions.Length) : 0;
            int expectedOutputs = apply ? outputs.Length : 0;
            int expectedGotos = arrow ? gotos.Length : 0;
            bool rejected = (colon && conditions.Length == 0) || expectedInputs + expectedOutputs + expectedGotos == 0;

            FormulaDef f;
            try
            {
                f = new FormulaDef(line, array);
            }
            catch (AssertionException)
            {
                Assert.True(rejected, "rejected: " + line);
                return;
            }
            Assert.False(rejected, "accepted: " + line);
            Assert.Equal((expectedConditions, expectedInputs, expectedOutputs, expectedGotos),
                (f.ConditionCount, f.InputCount, f.OutputCount, f.GotoCount));
            var keptAndUsed = colon ? conditions.Concat(inputs) : conditions.Concat(inputs);
            Assert.Equal(keptAndUsed.Take(f.ConditionCount + f.InputCount),
                Enumerable.Range(0, f.ConditionCount).Select(f.ConditionOf).Concat(Enumerable.Range(0, f.InputCount).Select(f.InputOf)));
            Assert.Equal(apply ? outputs : [], Enumerable.Range(0, f.OutputCount).Select(f.OutputOf));
            Assert.Equal(array[0], f.Key);
        }, seed: null, iter: 5000, threads: 1);
    }
}
