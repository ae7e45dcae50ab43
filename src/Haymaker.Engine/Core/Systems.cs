namespace Haymaker.Engine.Core;

/// <summary>An engine system stepped inside each physics step, after the behaviours' FixedUpdate (physics).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float dt);
}

/// <summary>An engine system updated every frame after Update and the routines, before LateUpdate (animation).</summary>
public interface IFrameSystem
{
    void FrameUpdate(float dt);
}

/// <summary>An engine system told when a scene has been unloaded and a new one is about to be built.</summary>
public interface ISceneChangeListener
{
    void SceneUnloaded();
}
