using Gemlight.App;

namespace Gemlight.Ui;

/// <summary>A popup of the UI demo: the Back key and its close button close it.</summary>
public sealed class DemoPopup : DialogPopup;
