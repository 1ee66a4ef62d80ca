namespace VexoModule.Ostrel;

/// <summary>
/// The base of every page (a full screen of a scene): shown and hidden by the page manager, which keeps
/// the current page at the bottom of the Back-key listeners. Override the life-cycle callbacks.
/// </summary>
public class PageHandler : ScreenHandler, IPageHandler;
