using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Scenes;
using Gemlight.Ui;
using VexoModule.Ostrel;

namespace Quarnex;

/// <summary>
/// The desktop's presenter: the alert, the FAQ and the game's own pages are popups of the game's popup
/// framework, built once per game on a root kept across scenes and drawn over everything (the consent
/// screens included, whose links open pages), and a toast shows notifications at the top of the screen.
/// </summary>
public sealed class PlatformPopups : IPlatformPresenter
{
    public const string RootName = "PlatformPopups";

    /// <summary>Above the game's own popups: an alert answers for something the player just asked for.</summary>
    public const int SortingOrder = 900;

    private readonly GameHost host;
    private SceneObject? root;
    private ToastView? toast;

    public PlatformPopups(GameHost host) => this.host = host;

    private void Build()
    {
        if (root is { IsDestroyed: false })
            return;
        var sprites = host.Rendering.Sprites;
        root = UiKit.PlatformRoot(host, RootName, SortingOrder);
        PopupManager.Add(AlertPopup.PopupName, AlertPopup.Build(root, sprites));
        PopupManager.Add(FaqPopup.PopupName, FaqPopup.Build(root, SortingOrder));
        PopupManager.Add(PagePopup.PopupName, PagePopup.Build(root));
        toast = ToastView.Build(host, sprites);
    }

    public void ShowAlert(string title, string message, string positiveButton, string? negativeButton, Action<string?> answer) =>
        ShowWhenFree(AlertPopup.PopupName, new AlertRequest(title, message, positiveButton, negativeButton), value => answer(value as string));

    public void ShowFaq(FaqContent faq, Action closed) => ShowWhenFree(FaqPopup.PopupName, faq, _ => closed());

    public void ShowPage(LocalPage page, Action closed) => ShowWhenFree(PagePopup.PopupName, page, _ => closed());

    public void ShowToast(string title, string message)
    {
        Build();
        toast!.Show(title, message);
    }

    // A popup change in progress refuses a show; the platform's popups wait for it instead of failing.
    private void ShowWhenFree(string name, object param, Action<object?> closed)
    {
        Build();
        if (!PopupManager.IsChanging)
        {
            Show(name, param, closed);
            return;
        }
        TaskManager.StartCoroutine(AfterChange(name, param, closed));
    }

    private static IEnumerator AfterChange(string name, object param, Action<object?> closed)
    {
        while (PopupManager.IsChanging)
            yield return null;
        Show(name, param, closed);
    }

    private static void Show(string name, object param, Action<object?> closed)
    {
        if (!PopupManager.Show(name, param, closed))
            closed(null);
    }
}
