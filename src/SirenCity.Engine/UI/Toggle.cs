namespace SirenCity.Engine;

/// <summary>An on/off switch; a click flips it, and its check mark shows while it is on.</summary>
public sealed class Toggle : Selectable, IClickable
{
    private bool isOn;
    private Graphic? checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? Graphic
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowMark();
        }
    }

    /// <summary>Setting a new value runs the change handlers.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            ShowMark();
            OnValueChanged.Dispatch(this, "OnValueChanged", value);
        }
    }

    public bool CanClick => Usable();

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowMark();
    }

    public void Click()
    {
        if (CanClick) IsOn = !isOn;
    }

    internal override void PointerClick() => Click();

    protected internal override void Awake()
    {
        base.Awake();
        ShowMark();
    }

    private void ShowMark()
    {
        if (checkmark is not null && !checkmark.IsDestroyed) checkmark.ShownAlpha = isOn ? 1f : 0f;
    }
}
