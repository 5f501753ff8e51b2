using System.Reflection;

namespace CardCraft;

/// <summary>The game's version as the build stamped it (Directory.Build.props, or a release tag).</summary>
public static class ProductVersion
{
    public static string Text { get; } =
        typeof(ProductVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
