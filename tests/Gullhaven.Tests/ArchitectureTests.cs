/*
 * Enforces two rules by reflection over the project assemblies: references may only run backwards
 * along the Projects array, and static fields may be neither reassignable nor declared as mutable
 * containers. Both tests walk Projects, but only the first depends on its order. The second
 * gathers every offender before it asserts, so one failing run lists them all.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Gullhaven.Engine;

namespace Gullhaven.Tests;

/// <summary>The rules of the house that the compiler does not check.</summary>
public sealed class ArchitectureTests
{
    /// <summary>
    /// The order is the rule: an assembly may reference only entries before it, so a new project
    /// goes after those it uses.
    /// </summary>
    private static readonly Assembly[] Projects =
    [
        typeof(App).Assembly,
        typeof(Gullhaven.Game.GameInfo).Assembly,
        typeof(Gullhaven.Content.Art.Palette).Assembly,
        Assembly.Load("gullhaven"),
    ];

    [Fact]
    public void Each_project_stands_only_on_those_above_it()
    {
        var names = Projects.Select(a => a.GetName().Name!).ToArray();
        for (var i = 0; i < Projects.Length; i++)
        {
            var ours = Projects[i]
                .GetReferencedAssemblies()
                .Select(r => r.Name!)
                .Where(names.Contains)
                .ToList();
            // With i = 2 the first two names are allowed; with i = 0 none are.
            var allowed = names.Take(i).ToList();
            Assert.All(ours, r => Assert.Contains(r, allowed));
        }
    }

    [Fact]
    public void No_project_keeps_mutable_static_state()
    {
        var offenders = new List<string>();
        foreach (var type in Projects.SelectMany(a => a.GetTypes()))
        {
            // Types generated for lambdas and iterators can hold static caches nobody wrote. Only
            // the type is tested, so the backing field of a settable static auto-property is still
            // caught.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.Contains('<'))
            {
                continue;
            }

            foreach (
                var field in type.GetFields(
                    BindingFlags.Static
                        | BindingFlags.Public
                        | BindingFlags.NonPublic
                        | BindingFlags.DeclaredOnly
                )
            )
            {
                if (
                    field.IsLiteral
                    || field.IsDefined(typeof(ThreadStaticAttribute))
                    || field.IsDefined(typeof(ProcessWideAttribute))
                )
                {
                    continue;
                }

                // Readonly fixes only the reference, so the contents of a readonly field are
                // judged by its type next.
                if (!field.IsInitOnly)
                {
                    offenders.Add($"{type.FullName}.{field.Name} can be reassigned");
                }
                else if (IsMutableContainer(field.FieldType))
                {
                    offenders.Add(
                        $"{type.FullName}.{field.Name} holds a mutable {field.FieldType.Name}"
                    );
                }
            }
        }

        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }

    /// <summary>
    /// Judges the declared type, not the value: string[] and List&lt;int&gt; count as mutable,
    /// while IReadOnlyList&lt;int&gt; passes whatever object is behind it. String is excepted
    /// because it is enumerable yet immutable.
    /// </summary>
    private static bool IsMutableContainer(Type t) =>
        t.IsArray
        || (
            typeof(IEnumerable).IsAssignableFrom(t)
            && t != typeof(string)
            && !t.Name.StartsWith("Immutable", StringComparison.Ordinal)
            && !t.Name.StartsWith("Frozen", StringComparison.Ordinal)
            && !(t.IsInterface && t.Name.StartsWith("IReadOnly", StringComparison.Ordinal))
        )
        || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(ConcurrentDictionary<,>));
}
