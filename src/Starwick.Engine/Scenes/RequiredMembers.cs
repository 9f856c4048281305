using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Starwick.Engine.Scenes;

/// <summary>
/// Checks that a component arrives with every <c>required</c> member it declares set, so a builder
/// that hands a component nothing (a null from a missing wiring) fails when the scene is built
/// rather than showing an empty screen later.
/// </summary>
/// <remarks>
/// Only members that can hold null are checked: reference types and nullable value types. A
/// required member is checked even when its type is annotated nullable: being required means the
/// builder decides it, and a builder that decided "none" says so with a non-required member.
/// </remarks>
internal static class RequiredMembers
{
    // Type metadata never changes while the process runs, so one shared cache serves every scene.
    private static readonly ConcurrentDictionary<Type, Member[]> Cache = new();

    /// <summary>Throws when one of the component's required members is null, naming the type and the members.</summary>
    public static void Check(Component component)
    {
        Type type = component.GetType();
        Member[] members = Cache.GetOrAdd(type, Find);
        if (members.Length == 0)
        {
            return;
        }

        List<string>? missing = null;
        foreach (Member member in members)
        {
            if (member.Read(component) is null)
            {
                (missing ??= new List<string>()).Add(member.Name);
            }
        }

        if (missing is not null)
        {
            throw new InvalidOperationException($"{type.Name} is missing its required {string.Join(", ", missing)}.");
        }
    }

    private static Member[] Find(Type type)
    {
        var members = new List<Member>();
        var seen = new HashSet<string>();
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            foreach (PropertyInfo property in level.GetProperties(declared))
            {
                if (IsRequired(property) && CanBeNull(property.PropertyType) && seen.Add(property.Name))
                {
                    members.Add(new Member(property.Name, property.GetValue));
                }
            }

            foreach (FieldInfo field in level.GetFields(declared))
            {
                if (IsRequired(field) && CanBeNull(field.FieldType) && seen.Add(field.Name))
                {
                    members.Add(new Member(field.Name, field.GetValue));
                }
            }
        }

        return members.ToArray();
    }

    private static bool IsRequired(MemberInfo member) => member.IsDefined(typeof(RequiredMemberAttribute), inherit: false);

    private static bool CanBeNull(Type type) => !type.IsValueType || Nullable.GetUnderlyingType(type) is not null;

    private readonly record struct Member(string Name, Func<object?, object?> Read);
}
