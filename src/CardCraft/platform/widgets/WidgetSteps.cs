using System.Reflection;

namespace CardCraft;

/// <summary>Which per-frame steps a kind of widget has of its own.</summary>
readonly record struct WidgetSteps(bool Updates, bool FirstActive)
{
    public bool Any => Updates || FirstActive;

    // The runtime keeps what it found of a type, so asking again for each widget made costs tens of nanoseconds.
    public static WidgetSteps Of(Type type) => new(Overrides(type, "Update"), Overrides(type, "OnFirstActive"));

    static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Widget);
}
