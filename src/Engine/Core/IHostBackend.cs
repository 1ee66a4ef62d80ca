namespace Engine.Core;

/// <summary>
/// What a platform supplies to the frame loop: it feeds the input phase and draws the finished draw
/// list. The desktop backend does this through a window; the null backend does nothing.
/// </summary>
public interface IHostBackend
{
    /// <summary>Called in the input phase, before input events are delivered.</summary>
    void ReadInput(GameHost host);

    /// <summary>Called in the draw phase with the draw list built.</summary>
    void Present(GameHost host);
}

/// <summary>The backend of headless runs: no window, no input of its own, nothing drawn.</summary>
public sealed class NullBackend : IHostBackend
{
    public void ReadInput(GameHost host) { }

    /// <summary>Nothing is drawn; render textures asked to read back get their camera's clear colour.</summary>
    public void Present(GameHost host)
    {
        var list = host.Rendering.DrawList;
        for (var i = 0; i < list.PassCount; i++)
        {
            var pass = list.Pass(i);
            if (pass.Target is { ReadBackRequested: true } target)
                target.CompleteReadBackWith(pass.ClearColor);
        }
    }
}
