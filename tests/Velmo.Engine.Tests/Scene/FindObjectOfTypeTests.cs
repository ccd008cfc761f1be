/*
 * Builds one small tree, asks the world for a component, makes a single change and asks again.
 * Both times the answer is compared with a search that starts at the root and uses no per-type
 * list. In tree order the probes are hidden, first, second and third, so the starting answers are
 * "first" among active nodes and "hidden" when inactive ones count.
 */
using Velmo.Engine.Scene;

namespace Velmo.Engine.Tests.Scene;

/// <summary>
/// The world answers FindObjectOfType from lists it keeps per type: after every kind of change to the tree the
/// answer must still be what a walk of the tree finds, active only or inactive included.
/// </summary>
public sealed class FindObjectOfTypeTests
{
    /// <summary>
    /// The text selects the case in the switch below. A new entry needs a case there too, since an
    /// unknown name would leave the tree unchanged.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "reparent the first ahead of the others",
        "move a sibling to the front",
        "hide the first",
        "destroy the first",
        "remove the first's component",
        "add one earlier in the tree",
        "attach a detached subtree holding one",
        "detach the subtree of the first",
        "show a hidden one earlier",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_kept_answer_follows_every_change_of_the_tree(string change)
    {
        using var world = new World();
        var a = world.CreateNode("a");
        var hidden = a.CreateChild("hidden");
        hidden.AddComponent<Probe>(p => p.Id = "hidden");
        hidden.SetActive(false);
        var b = world.CreateNode("b");
        var first = b.CreateChild("first");
        first.AddComponent<Probe>(p => p.Id = "first");
        var second = b.CreateChild("second");
        second.AddComponent<Probe>(p => p.Id = "second");
        var third = world.CreateNode("c").CreateChild("third");
        third.AddComponent<Probe>(p => p.Id = "third");

        // Asked once before the change, so the lists exist and must follow it.
        Assert.Equal(Walk(world, false), world.FindObjectOfType<Probe>());
        Assert.Equal(Walk(world, true), world.FindObjectOfType<Probe>(includeInactive: true));

        switch (change)
        {
            case "reparent the first ahead of the others":
                // Lands behind the hidden node under a, but ahead of b: the active answer becomes
                // "third" while the other stays "hidden".
                third.SetParent(a);
                break;
            case "move a sibling to the front":
                second.SetAsFirstSibling();
                break;
            case "hide the first":
                first.SetActive(false);
                break;
            case "destroy the first":
                first.Destroy();
                break;
            case "remove the first's component":
                first.RemoveComponent(first.GetComponent<Probe>()!);
                break;
            case "add one earlier in the tree":
                a.AddComponent<Probe>(p => p.Id = "a");
                // Node a stands ahead of b, so a component added last must still be found before
                // "first". Lists kept in order of creation would get this wrong.
                break;
            case "attach a detached subtree holding one":
                // Built outside the world, with the probe one level down, so attaching has to take
                // in descendants and not just the node that moves. As first sibling it also passes
                // the hidden node, which changes both answers to "inner".
                var loose = new Node("loose");
                loose.CreateChild("inner").AddComponent<Probe>(p => p.Id = "inner");
                loose.SetParent(a);
                loose.SetAsFirstSibling();
                break;
            case "detach the subtree of the first":
                // Takes out first and second together, leaving "third" as the active answer.
                b.SetParent(null);
                break;
            case "show a hidden one earlier":
                hidden.SetActive(true);
                break;
        }

        Assert.Equal(Walk(world, false)?.Id, world.FindObjectOfType<Probe>()?.Id);
        Assert.Equal(Walk(world, true)?.Id, world.FindObjectOfType<Probe>(includeInactive: true)?.Id);
    }

    private static Probe? Walk(World world, bool includeInactive) => world.Root.GetComponentInChildren<Probe>(includeInactive);
}
