using Engine.Scenes;
using Quarnex;
using Quarnex.SocialAPI;

namespace Gemlight.App;

/// <summary>The debug post to the social simulator: with cheats on, it posts one message and says in a toast how it went.</summary>
public sealed class SocialPostButton : SceneComponent
{
    private bool posting;

    public void OnClickSocialPost()
    {
        if (!Profile.IsEnableCheat || posting)
            return;
        posting = true;
        Plimsor.SocelaPost("I'm playing Gemlight!", "https://gemlight.example/share.png", posted =>
        {
            posting = false;
            DesktopExt.Presenter?.ShowToast("Social post", posted
                ? "Posted to the social simulator (nothing leaves the machine; the log has the post)."
                : "The social simulator did not post.");
        });
    }
}
