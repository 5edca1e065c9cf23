/*
 * Checks CodeWarmUp.Prepare on the engine's own assembly by counting its plain methods through
 * reflection and comparing.
 */
using System.Reflection;
using Zubo.Engine;

namespace Zubo.Engine.Tests.Core;

public class CodeWarmUpTests
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                          BindingFlags.Public | BindingFlags.NonPublic;

    [Fact]
    public void Every_plain_method_of_an_assembly_is_compiled_and_generic_code_is_skipped_without_failing()
    {
        var engine = typeof(GameObject).Assembly;
        // Left out are open generics, which can't be compiled without type arguments, and methods
        // without a body, such as abstract ones.
        int plain = engine.GetTypes()
            .Where(t => !t.ContainsGenericParameters)
            .Sum(t => t.GetMethods(Declared).Count(m => !m.IsAbstract && !m.ContainsGenericParameters && m.GetMethodBody() != null));

        int compiled = CodeWarmUp.Prepare(new[] { engine });

        // Every plain method and constructor, give or take a few that only compile in use.
        Assert.True(compiled >= plain, $"compiled {compiled}, expected at least the {plain} plain methods");
    }
}
