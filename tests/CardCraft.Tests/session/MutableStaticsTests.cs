using System.Collections;
using System.Reflection;

namespace CardCraft.Tests;

/// <summary>
/// Everything a game holds lives in its session, so scenes side by side never share state; what a static may hold is
/// the slot naming the current session and the one naming the current host.
/// </summary>
public class MutableStaticsTests
{
    /// <summary>Static fields that can change: writable ones, and read-only ones holding a collection or a flow's slot.</summary>
    static IEnumerable<string> MutableStatics() =>
        from type in typeof(GameEntry).Assembly.GetTypes()
        where !type.Name.StartsWith('<')
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !field.IsLiteral && !field.Name.Contains("<>")
        where !field.IsInitOnly || IsSlot(field.FieldType) || (typeof(IEnumerable).IsAssignableFrom(field.FieldType)
                                     && !field.FieldType.IsArray && field.FieldType != typeof(string) && !IsImmutable(field.FieldType))
        select type.FullName + "." + field.Name;

    static bool IsSlot(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(AsyncLocal<>);

    static bool IsImmutable(Type type) => type.Namespace == "System.Collections.Frozen" || type.Namespace == "System.Collections.Immutable";

    [Fact]
    public void The_only_mutable_statics_are_the_current_session_and_host()
    {
        var found = MutableStatics().Order(StringComparer.Ordinal).ToList();
        Assert.True(found.SequenceEqual(["CardCraft.GameSession.current", "CardCraft.HostContext.current"]),
            "statics that hold state (move it into the session):\n" + string.Join("\n", found));
    }
}
