namespace Quarnex;

/// <summary>
/// How the platform shows what a phone would show natively: an alert with one or two buttons, the FAQ of
/// the help desk, a web page of the game's own and a notification toast. The desktop shows them inside the
/// game window.
/// </summary>
public interface IPlatformPresenter
{
    /// <summary>Shows an alert; <paramref name="answer"/> gets the pressed button's text, or null when dismissed.</summary>
    void ShowAlert(string title, string message, string positiveButton, string? negativeButton, Action<string?> answer);

    /// <summary>Shows the FAQ; <paramref name="closed"/> runs when the player closes it.</summary>
    void ShowFaq(FaqContent faq, Action closed);

    /// <summary>Shows one of the game's own pages; <paramref name="closed"/> runs when the player closes it.</summary>
    void ShowPage(LocalPage page, Action closed);

    /// <summary>Shows a short notice that goes away by itself.</summary>
    void ShowToast(string title, string message);
}

/// <summary>The help desk's questions and answers, as the FAQ popup shows them.</summary>
public sealed record FaqContent(string Title, IReadOnlyList<FaqEntry> Entries);

public sealed record FaqEntry(string Question, string Answer);
