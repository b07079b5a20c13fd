using System.Globalization;
using Plover.Engine;

namespace Plover;

/// <summary>Shows one currency's amount in the label of its own object and follows its changes.</summary>
public sealed class CurrencyText : Component
{
    public string currencyId = "";

    /// <summary>Show <see cref="zeroString"/> in place of "0".</summary>
    public bool displayZeroString;

    public string zeroString = "";

    [NotCloned]
    private Label? text;

    public void OnCurrencyChanged(string id)
    {
        if (id == currencyId)
        {
            UpdateAmountText();
        }
    }

    public void UpdateAmountText()
    {
        if (text is null || !CurrencyManager.Exists())
        {
            return;
        }

        var amount = CurrencyManager.Instance!.GetAmount(currencyId);
        text.Text = amount == 0 && displayZeroString ? zeroString : amount.ToString(CultureInfo.InvariantCulture);
    }

    // On the first frame, so every manager has loaded before the amount is read.
    protected override void Start()
    {
        text = GetComponent<Label>();
        UpdateAmountText();
        if (CurrencyManager.Exists())
        {
            CurrencyManager.Instance!.OnCurrencyChanged += OnCurrencyChanged;
        }
    }
}
