namespace Gemlight.App;

/// <summary>A screen that answers a tap on its backdrop.</summary>
public interface IObjectClickListener
{
    void OnClickObject();
}
