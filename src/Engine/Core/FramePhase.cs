namespace Engine.Core;

/// <summary>
/// The fixed order of work inside one frame. Every frame runs the phases top to bottom:
/// <list type="number">
/// <item>scene loads and unloads that are due advance (activation, progress);</item>
/// <item><see cref="Input"/>: the backend's input is read, pointer enter/exit/down/up are delivered;</item>
/// <item><see cref="Update"/>: components that became live are started, then every per-frame update;</item>
/// <item><see cref="MainThreadQueue"/>: queued callbacks and posted continuations run, then next-frame
/// waits, due delays and wait-untils complete (their awaiters resume inline here);</item>
/// <item><see cref="Routines"/>: each running routine advances one step;</item>
/// <item><see cref="Tweens"/>: every running tween advances;</item>
/// <item><see cref="LateUpdate"/>: every late update, then deferred destroys are carried out;</item>
/// <item><see cref="Recycle"/>: objects given back to pools become reusable;</item>
/// <item><see cref="Draw"/>: the draw list is built and handed to the backend;</item>
/// <item><see cref="EndOfFrame"/>: end-of-frame work (the preference store writes its changes).</item>
/// </list>
/// </summary>
public enum FramePhase
{
    Scenes = 0,
    Input = 1,
    Update = 2,
    MainThreadQueue = 3,
    Routines = 4,
    Tweens = 5,
    LateUpdate = 6,
    Recycle = 7,
    Draw = 8,
    EndOfFrame = 9,
}
