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

/// <summary>An engine system run at the very start of each frame, before Start and the physics steps (pointer events).</summary>
public interface IFrameStartSystem
{
    void FrameStart();
}

/// <summary>An engine system run after LateUpdate, before the end-of-frame routines (drawing prep, audio mixing).</summary>
public interface ILateFrameSystem
{
    void LateFrame(float dt);
}

/// <summary>An engine system told before a frame is drawn, after all of the frame's work (animation writes its poses).</summary>
public interface IWillDrawSystem
{
    void WillDraw();
}

/// <summary>An engine system run last in each frame, after the destroy queue and a scene load (widget layout).</summary>
public interface IFrameEndSystem
{
    void FrameEnd();
}
