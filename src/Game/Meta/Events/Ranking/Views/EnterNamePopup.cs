using Engine.Text;
using Engine.UI;
using Gemlight.App;
using VexoModule.Ostrel;

/// <summary>
/// Where the player chooses a ranking name: a text field with the stored name, which keeps only letters and
/// digits as they are typed; Confirm is live only for a valid name (3 to 16 of them) and stores it (checked
/// again there); Back and the close button leave the stored name as it was. Closes with true when a name was stored.
/// </summary>
public sealed class EnterNamePopup : DialogPopup
{
    public const string PopupName = "EnterNamePopup";
    public const string NormalConfirmMaterial = "FOCOBLACK outline green";
    public const string DisabledConfirmMaterial = "FOCOBLACK outline gray";

    public NameInputField? nameLabel;
    public Button? confirmButton;
    public TextLabel? confirmLabel;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        if (nameLabel != null)
        {
            nameLabel.filter = RankingName.Filter;
            nameLabel.SetValue(UserManager.GetUserName());
            nameLabel.Focus();
        }
        UpdateConfirm();
    }

    public override void OnWillLeave()
    {
        nameLabel?.Blur();
        base.OnWillLeave();
    }

    protected override void OnFrame() => UpdateConfirm();

    /// <summary>The field's text as typed: only ASCII letters and digits remain.</summary>
    public void OnValueChanged(string value) => nameLabel?.SetValue(value);

    public bool CanConfirm => RankingName.IsValid(nameLabel?.Value);

    public void OnClickConfirm()
    {
        if (!CanConfirm || !UserManager.SetUserName(nameLabel!.Value))
            return;
        CloseWith(true);
    }

    public override void OnClickQuit() => CloseWith(false);

    private void UpdateConfirm()
    {
        var live = CanConfirm;
        if (confirmButton != null)
        {
            confirmButton.Interactable = live;
            if (confirmButton.SceneObject.GetComponent<Engine.Rendering.SpriteRenderer>() is { } face)
                face.Sprite = Gemlight.Ui.UiKit.SpriteOrWhite(live ? "btn_green" : "btn_gray");
        }
        if (confirmLabel != null)
            TextMaterials.Apply(confirmLabel, live ? NormalConfirmMaterial : DisabledConfirmMaterial);
    }
}
