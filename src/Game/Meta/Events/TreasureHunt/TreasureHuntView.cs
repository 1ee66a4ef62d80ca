using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

/// <summary>The base of the hunt popup's views: it keeps its popup to answer its OK and quit buttons, and names the parts the popup's opening animates.</summary>
public class TreasureHuntView : SceneComponent
{
    public ITreasureHuntViewListener? listener;

    /// <summary>The dimming image and the part that scales in, of the popup's frame.</summary>
    public SpriteRenderer? curtain;
    public UIRect? animRoot;

    public virtual void OnWillEnter(TreasureHuntInfo info, ITreasureHuntViewListener listener) => this.listener = listener;

    public virtual SpriteRenderer? GetCurtain() => curtain;

    public virtual UIRect? GetAnimRoot() => animRoot;

    public void OnClickOk() => listener?.OnClickOk();

    public void OnClickQuit() => listener?.OnClickQuit();
}
