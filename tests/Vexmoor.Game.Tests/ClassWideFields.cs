using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests;

/// <summary>
/// Every class-wide event, flag, counter and instance of the game's components, found by reflection, so that a
/// class added later is covered without anyone listing it. All of them start at their default: no subscribers,
/// false, 0, null. Static readonly fields other than events are constants and are left out.
/// </summary>
internal static class ClassWideFields
{
    public static IReadOnlyList<FieldInfo> All() =>
        typeof(ClassWideState).Assembly.GetTypes()
            .Where(type => typeof(Component).IsAssignableFrom(type))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral && (!field.IsInitOnly || IsEvent(field.FieldType)))
            .ToList();

    /// <summary>"GameState.IsPlaying", naming an auto-property by the property rather than its hidden field.</summary>
    public static string Describe(FieldInfo field)
    {
        string name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
        return $"{field.DeclaringType!.Name}.{name}";
    }

    public static bool IsAtStart(FieldInfo field)
    {
        var value = field.GetValue(null);
        if (IsEvent(field.FieldType)) return SubscriberCount(value!) == 0;
        return field.FieldType.IsValueType ? value!.Equals(Activator.CreateInstance(field.FieldType)) : value == null;
    }

    public static int SubscriberCount(object gameEvent) =>
        (int)gameEvent.GetType().GetProperty(nameof(GameEvent.SubscriberCount))!.GetValue(gameEvent)!;

    /// <summary>Moves a field away from its start: a subscriber for an event, another value for a flag or an instance.</summary>
    public static void MoveAwayFromStart(FieldInfo field)
    {
        var type = field.FieldType;
        if (IsEvent(type))
        {
            var gameEvent = field.GetValue(null)!;
            var handler = type.IsGenericType ? Handler(type.GetGenericArguments()[0]) : new Action(static () => { });
            type.GetMethod(nameof(GameEvent.Subscribe))!.Invoke(gameEvent, [handler]);
            return;
        }
        field.SetValue(null, OtherThanDefault(type)
            ?? throw new NotSupportedException($"{Describe(field)}: no value to try for {type.Name}; teach {nameof(ClassWideFields)} one."));
    }

    private static object? OtherThanDefault(Type type) => type switch
    {
        _ when type == typeof(bool) => true,
        _ when type == typeof(int) => 7,
        _ when type == typeof(float) => 1.5f,
        _ when type == typeof(double) => 1.5,
        _ when type == typeof(Vector3) => Vector3.One,
        _ when type.IsEnum => Enum.ToObject(type, 1),
        _ when !type.IsValueType => RuntimeHelpers.GetUninitializedObject(type),
        _ => null,
    };

    private static bool IsEvent(Type type) =>
        type == typeof(GameEvent) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(GameEvent<>));

    private static Delegate Handler(Type argument) =>
        typeof(ClassWideFields).GetMethod(nameof(Ignore), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(argument).CreateDelegate(typeof(Action<>).MakeGenericType(argument));

    private static void Ignore<T>(T value) { }
}
