/*
 * Guards the rule that a project's types live under its root namespace. One theory pins down the
 * matching rule in BelongsTo; the other takes a whole assembly through OwnTypes, which drops
 * nested and generated types, and expects no type to fall outside the root.
 */
using System.CodeDom.Compiler;
using System.Reflection;
using System.Runtime.CompilerServices;
using Plinkora.Desktop;
using Plinkora.Engine;
using Plinkora.Media.Art;
using Plinkora.Replay;
using Plinkora.Services;
using Plinkora.Vendors;

namespace Plinkora.App.Tests.Repository;

/// <summary>Each project's types sit under that project's own namespace, so a name says where it lives.</summary>
public class ProjectNamespaceTests
{
    [Theory]
    [InlineData("Plinkora.Replay", "Plinkora.Replay", true)]
    [InlineData("Plinkora.Replay.Simulation", "Plinkora.Replay", true)]
    [InlineData("Plinkora.App", "Plinkora.Replay", false)]
    [InlineData("Plinkora.ReplayTools", "Plinkora.Replay", false)]
    [InlineData("", "Plinkora.Replay", false)]
    public void A_namespace_belongs_to_a_root_or_its_children(string name, string root, bool belongs)
    {
        Assert.Equal(belongs, BelongsTo(name, root));
    }

    /// <summary>
    /// Each listed type only serves to reach its assembly, so any type of the project would do. A
    /// new project is not checked until it has a row here.
    /// </summary>
    [Theory]
    [InlineData(typeof(EngineRuntime), "Plinkora.Engine")]
    [InlineData(typeof(RaylibHost), "Plinkora.Desktop")]
    [InlineData(typeof(VendorSuite), "Plinkora.Vendors")]
    [InlineData(typeof(GameArt), "Plinkora.Media")]
    [InlineData(typeof(ReplayRunner), "Plinkora.Replay")]
    [InlineData(typeof(Program), "Plinkora.App")]
    [InlineData(typeof(ServicesHost), "Plinkora.Services")]
    public void Every_type_of_a_project_is_in_its_namespace(Type member, string root)
    {
        // A type without a namespace counts as "", which belongs to no root, so it is listed as a
        // stray unless OwnTypes has left it out.
        var strays = OwnTypes(member.Assembly)
            .Where(type => !BelongsTo(type.Namespace ?? "", root))
            .Select(type => type.FullName);
        Assert.Empty(strays);
    }

    /// <summary>
    /// The added dot keeps "Plinkora.ReplayTools" out of "Plinkora.Replay" while
    /// "Plinkora.Replay.Simulation" stays in; a bare prefix test would accept both.
    /// </summary>
    private static bool BelongsTo(string name, string root) =>
        name == root || name.StartsWith(root + ".", StringComparison.Ordinal);

    /// <summary>The top-level types the project's own source declares, not the ones the compilers add.</summary>
    private static IEnumerable<Type> OwnTypes(Assembly assembly) =>
        assembly.GetTypes().Where(type => !type.IsNested
            && !type.Name.StartsWith('<')
            && !type.IsDefined(typeof(CompilerGeneratedAttribute))
            && !type.IsDefined(typeof(GeneratedCodeAttribute))
            && !IsTopLevelProgram(type, assembly));

    // Top-level statements compile into a global "Program" that no source can give a namespace.
    private static bool IsTopLevelProgram(Type type, Assembly assembly) =>
        type.Namespace is null && type == assembly.EntryPoint?.DeclaringType;
}
