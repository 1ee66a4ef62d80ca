using System.Collections;

namespace VexoModule.Ostrel;

/// <summary>The life-cycle every page, popup and overlay hears, in this order.</summary>
public interface IHandler
{
    void OnWillEnter(object? param);
    void OnDidEnter(object? param);
    void OnWillLeave();
    void OnDidLeave();
}

/// <summary>Hears the Back key (Escape on the desktop) while it is the top listener.</summary>
public interface IEscapeListener
{
    void OnEscape();
}

/// <summary>A popup as the popup manager drives it.</summary>
public interface IPopupHandler : IHandler, IEscapeListener
{
    void Show();
    void Hide();
    string GetName();
    bool IsActive();
    int GetSortingOrder();
    void AddSortingOrder(int order);
    void ResetSortingOrder();
    IPopupAnimation? GetAnimation();
}

/// <summary>A popup's open and close animation: routines the manager runs to their end.</summary>
public interface IPopupAnimation
{
    IEnumerator AnimationIn();
    IEnumerator AnimationOut();
}

/// <summary>One animation for every popup whose name it accepts, played instead of the popup's own.</summary>
public interface IGlobalPopupAnimation : IPopupAnimation
{
    bool CanAnimateIn(string popupName);
    bool CanAnimateOut(string popupName);
}

/// <summary>A page as the page manager drives it.</summary>
public interface IPageHandler : IHandler, IEscapeListener
{
    void Show();
    void Hide();
    string GetName();
}

/// <summary>What plays between two pages: routines that cover and uncover the screen.</summary>
public interface IPageTransition
{
    IEnumerator TransitionIn(IPageHandler page);
    IEnumerator TransitionOut(IPageHandler outPage);
}

/// <summary>The listener of a scene switch: its progress (0..1) and its end.</summary>
public interface IChangeScene
{
    void OnChangeSceneUpdate(float progress);
    void OnChangeSceneComplete();
}
