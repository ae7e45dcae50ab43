using System.Numerics;

namespace Haymaker.Engine.Physics;

/// <summary>
/// The last few yes/no overlap checks of a world and their answers. A fighter standing still asks the same ground
/// check every step; while nothing in the world has moved or changed since (<see cref="PhysicsWorld.Changes"/>), the
/// answer is the one worked out before. Only checks whose answer is a plain "anything there?" are kept: which
/// colliders the tree visits first can change between steps, but whether any collider overlaps cannot.
/// </summary>
internal sealed class CheckMemo
{
    private const int Size = 4;

    private struct Entry
    {
        public int Kind;
        public Vector3 A, B;
        public float Radius;
        public int Mask;
        public bool Triggers;
        public int Changes;
        public bool Answer;
        public bool Used;
    }

    private readonly Entry[] entries = new Entry[Size];
    private int next;

    public bool TryGet(int kind, Vector3 a, Vector3 b, float radius, int mask, bool triggers, int changes, out bool answer)
    {
        for (int i = 0; i < Size; i++)
        {
            ref var e = ref entries[i];
            if (e.Used && e.Changes == changes && Matches(in e, kind, a, b, radius, mask, triggers))
            {
                answer = e.Answer;
                return true;
            }
        }
        answer = false;
        return false;
    }

    public void Put(int kind, Vector3 a, Vector3 b, float radius, int mask, bool triggers, int changes, bool answer)
    {
        ref var e = ref entries[next];
        next = (next + 1) % Size;
        e = new Entry { Kind = kind, A = a, B = b, Radius = radius, Mask = mask, Triggers = triggers, Changes = changes, Answer = answer, Used = true };
    }

    private static bool Matches(in Entry e, int kind, Vector3 a, Vector3 b, float radius, int mask, bool triggers)
        => e.Kind == kind && e.Mask == mask && e.Triggers == triggers
            && BitConverter.SingleToInt32Bits(e.Radius) == BitConverter.SingleToInt32Bits(radius)
            && PhysicsWorld.SameBits(e.A, a) && PhysicsWorld.SameBits(e.B, b);
}
