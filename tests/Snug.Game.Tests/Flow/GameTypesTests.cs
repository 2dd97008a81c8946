/*
 * Compares the registered content types with what reflection finds in the engine and game
 * assemblies. The first test looks up each buildable component by name, so a new component that is
 * not registered fails here. The second starts from the constructible registered types and walks
 * through their authored fields, following list elements and plain objects to the records nested
 * inside them.
 */
using System.Reflection;
using Snug.Engine.Content;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Game.Flow;

namespace Snug.Game.Tests.Flow;

/// <summary>The types content may build are named one by one; these tests keep that list whole.</summary>
public sealed class GameTypesTests
{
    private static readonly ComponentTypes Types = GameContent.Types();

    public static TheoryData<string> Assemblies => [typeof(Component).Assembly.GetName().Name!, typeof(GameTypes).Assembly.GetName().Name!];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_component_type_of_the_engine_and_the_game_can_be_named_by_content(string assemblyName)
    {
        var assembly = new[] { typeof(Component).Assembly, typeof(GameTypes).Assembly }.Single(a => a.GetName().Name == assemblyName);
        // Abstract components and those without a public parameterless constructor are left out,
        // as they cannot be created from a name alone.
        var buildable = assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null);

        Assert.All(buildable, type =>
        {
            Assert.True(Types.TryFind(type.Name, out var found, out var problem), $"{type.Name}: {problem}");
            Assert.Equal(type, found);
        });
    }

    [Fact]
    public void Every_authored_field_of_a_registered_type_holds_something_the_loader_can_make()
    {
        // Problems are gathered rather than asserted one at a time, so a single run lists every
        // field that needs attention.
        var unreadable = new List<string>();
        // Types can refer to each other or to themselves; skipping those already seen keeps the
        // walk finite.
        var seen = new HashSet<Type>();
        var pending = new Queue<Type>(typeof(GameTypes).Assembly.GetTypes().Concat(typeof(Component).Assembly.GetTypes())
            .Where(t => Types.Bound(t)?.Constructible is not null));
        while (pending.TryDequeue(out var owner))
        {
            if (!seen.Add(owner))
            {
                continue;
            }

            foreach (var field in AuthoredFields.Of(owner).Values)
            {
                // A nullable value is judged by the type inside it, so an int? field is treated as
                // int.
                var type = Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType;
                if (MapValue.KeyAndValueTypes(type) is not null)
                {
                    Check(Types.Map(type) is not null, owner, field, unreadable);
                }
                else if (ListValue.ElementType(type) is { } element)
                {
                    // The element type must be registered, and is then followed: for a list of
                    // plain records, the records' own fields are checked in a later round.
                    Check(Types.Bound(element) is not null, owner, field, unreadable);
                    Follow(element, pending);
                }
                else
                {
                    Follow(type, pending);
                }
            }
        }

        Assert.Empty(unreadable);
        return;

        // Queues a plain object's type for checking, or reports it if it is not registered as
        // constructible. Other types, such as numbers and component references, end the walk here.
        void Follow(Type type, Queue<Type> queue)
        {
            if (IsPlainObject(type))
            {
                if (Types.Bound(type)?.Constructible is null)
                {
                    unreadable.Add($"{type.Name}, a plain object, is not registered as a record");
                }
                else
                {
                    queue.Enqueue(type);
                }
            }
        }
    }

    /// <summary>
    /// Plain objects are created by the loader as part of their owner. Components, scene objects
    /// and transforms are excluded because fields of those types refer to things in the scene, and
    /// strings and System types because they are not game records.
    /// </summary>
    private static bool IsPlainObject(Type type) =>
        type.IsClass && !type.IsAbstract && type != typeof(string) && !typeof(Component).IsAssignableFrom(type)
        && type != typeof(SceneObject) && type != typeof(Transform) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true
        && type.GetConstructor(Type.EmptyTypes) is not null;

    private static void Check(bool readable, Type owner, FieldInfo field, List<string> unreadable)
    {
        if (!readable)
        {
            unreadable.Add($"{owner.Name}.{field.Name} ({field.FieldType.Name})");
        }
    }
}
