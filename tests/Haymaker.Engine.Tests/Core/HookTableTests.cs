using Haymaker.Engine.Core;

namespace Haymaker.Engine.Tests.Core;

/// <summary>Which hooks the engine calls on a behaviour type: the ones some class below Behaviour declares.</summary>
public class HookTableTests
{
    public class Plain : Behaviour
    {
        public void Update(int frames) { _ = frames; }
        public void Start<T>() { }
    }

    public class Moving : Behaviour
    {
        protected internal override void Update() { }
        protected internal override void OnDestroy() { }
    }

    public class MovingAndStarting : Moving
    {
        protected internal override void Start() { }
    }

    public class HidesPrivately : Behaviour
    {
        private new void LateUpdate() { }
        internal void CallIt() => LateUpdate();
    }

    public class BelowAPrivateOne : HidesPrivately
    {
    }

    public class SealedFixedStep : Moving
    {
        protected internal sealed override void FixedUpdate() { }
    }

    public static TheoryData<Type, int> Cases => new()
    {
        // overloads with parameters and generic methods of a hook's name are not hooks
        { typeof(Plain), (int)HookFlags.None },
        { typeof(Moving), (int)(HookFlags.Update | HookFlags.OnDestroy) },
        // what a base class overrides counts for the classes below it
        { typeof(MovingAndStarting), (int)(HookFlags.Update | HookFlags.OnDestroy | HookFlags.Start) },
        { typeof(SealedFixedStep), (int)(HookFlags.Update | HookFlags.OnDestroy | HookFlags.FixedUpdate) },
        // a private method of that name counts on its own type only, as a search of the type sees it
        { typeof(HidesPrivately), (int)HookFlags.LateUpdate },
        { typeof(BelowAPrivateOne), (int)HookFlags.None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_type_has_the_hooks_its_classes_below_Behaviour_declare(Type type, int expected)
        => Assert.Equal((HookFlags)expected, HookTable.For(type));
}
