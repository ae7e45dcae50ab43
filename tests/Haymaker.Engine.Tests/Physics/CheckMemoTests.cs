/*
 * Asks the same capsule and sphere check before and after one change to a small scene, and expects
 * both answers to follow the scene rather than an earlier result. Each row of Changes names a
 * change and the answer expected after it. The name also steers the test: pieces of its text
 * choose the starting scene and the trigger mode, and the whole text selects the case in the
 * switch. Two identical questions come first, so a remembered answer can exist when the change is
 * made.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;
using PhysicsApi = Haymaker.Engine.Physics.Physics;

namespace Haymaker.Engine.Tests.Physics;

/// <summary>A check asked again gives a remembered answer only while nothing it looks at has changed.</summary>
public class CheckMemoTests
{
    /// <summary>
    /// Centre of both probes. The unit box placed here covers y 0 to 1; the sphere covers y 0.2 to
    /// 0.8 and the capsule y -0.2 to 1.2.
    /// </summary>
    private static readonly Vector3 Probe = new(0f, 0.5f, 0f);

    // what each case does to the scene between two identical checks, and what the second check must then say
    public static TheoryData<string, bool> Changes => new()
    {
        { "the box is moved away by its transform", false },
        { "the box is moved onto another layer", false },
        { "the box becomes a trigger", false },
        { "the box is switched off", false },
        { "the box shrinks", false },
        { "a crate falls into the probe", true },
        { "a crate is put there through its body", true },
        { "a box is switched on there", true },
        { "the global trigger setting turns off", false },
    };

    /// <summary>
    /// A new row needs its exact text as a case label, since the switch has no default and an
    /// unmatched name would change nothing. Its wording must also suit the tests for "a ", "crate",
    /// "falls", "trigger" and "global".
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void TheAnswerFollowsTheWorld(string change, bool after)
    {
        var s = new PhysicsScene();
        // The floor's top is at y = -5, far below the probes, so it never supplies a hit.
        s.Box("floor", new Vector3(0f, -5.5f, 0f), new Vector3(40f, 1f, 40f), PhysicsScene.Environment);
        var box = s.Box("box", Probe, new Vector3(1f, 1f, 1f), PhysicsScene.Environment, trigger: change.Contains("global"));
        // Rows starting with "a " bring something into an empty probe, so the box is switched off
        // first; the others start with it present.
        bool startsEmpty = change.StartsWith("a ");
        if (startsEmpty) s.Test.With(() => box.gameObject.SetActive(false));
        Rigidbody? crate = null;
        if (change.Contains("crate"))
            crate = s.Test.With(() =>
            {
                var go = new GameObject("crate") { layer = PhysicsScene.Destroyable };
                go.transform.position = new Vector3(0f, change.Contains("falls") ? 3f : -4f, 0f);
                go.AddComponent<BoxCollider>();
                return go.AddComponent<Rigidbody>();
            });
        int mask = s.Test.With(() => LayerMask.GetMask("Environment", "DestroyableObject"));
        // Only "the box becomes a trigger" ignores triggers. The global row keeps UseGlobal,
        // because there the box is a trigger from the start and only the setting changes.
        var q = change.Contains("trigger") && !change.Contains("global") ? QueryTriggerInteraction.Ignore : QueryTriggerInteraction.UseGlobal;
        (bool capsule, bool sphere) Ask() => s.Test.With(() => (
            PhysicsApi.CheckCapsule(Probe + Vector3.UnitY * 0.4f, Probe - Vector3.UnitY * 0.4f, 0.3f, mask, q),
            PhysicsApi.CheckSphere(Probe, 0.3f, mask, q)));

        Assert.Equal((!startsEmpty, !startsEmpty), Ask());
        Assert.Equal((!startsEmpty, !startsEmpty), Ask()); // asked again, remembered
        s.Test.With(() =>
        {
            switch (change)
            {
                case "the box is moved away by its transform": box.transform.position = new Vector3(5f, 0.5f, 0f); break;
                case "the box is moved onto another layer": box.gameObject.layer = PhysicsScene.Player; break;
                case "the box becomes a trigger": box.isTrigger = true; break;
                case "the box is switched off": box.enabled = false; break;
                // The box now spans x 0.3 to 0.5. Its near face lies at the probes' radius of 0.3,
                // and the row expects a miss.
                case "the box shrinks": box.size = new Vector3(0.2f, 0.2f, 0.2f); box.center = new Vector3(0.4f, 0f, 0f); break;
                case "a crate falls into the probe": break; // the steps below move it
                case "a crate is put there through its body": crate!.position = Probe; break;
                case "a box is switched on there": box.gameObject.SetActive(true); break;
                case "the global trigger setting turns off": PhysicsApi.queriesHitTriggers = false; break;
            }
        });
        if (change.Contains("falls")) s.Test.Step(30);
        Assert.Equal((after, after), Ask());
    }
}
