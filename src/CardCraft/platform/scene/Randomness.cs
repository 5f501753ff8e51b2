namespace CardCraft;

/// <summary>The general-purpose random generator (not the game's saved draw sequence).</summary>
public static class Randomness
{
    /// <summary>A random integer from min up to, not including, max.</summary>
    public static int Range(int min, int max) => HostContext.Current.Random.Next(min, max);
}
