using System.Globalization;
using Plover.Engine;

namespace Plover;

/// <summary>
/// One integer amount per currency id: gives, spends, announces every change and saves the amounts
/// under "currency_manager". A spend that fails can open the not-enough popup.
/// </summary>
public sealed class CurrencyManager : SaveableManager<CurrencyManager>
{
    private const string AmountsKey = "amounts";

    /// <summary>The id the <see cref="NotEnoughCurrencyPopup"/> is registered under with the popup manager.</summary>
    public string notEnoughPopupId = "";

    /// <summary>The currencies; lookups take the first entry with a matching id.</summary>
    public List<CurrencyInfo> currencyInfos = [];

    /// <summary>Only ids present here exist in this run.</summary>
    [NotCloned]
    public Dictionary<string, int> amounts = [];

    [NotCloned]
    private int changes;

    /// <summary>Raised with the id after every change.</summary>
    public Action<string>? OnCurrencyChanged { get; set; }

    /// <summary>
    /// Opens a popup by id with its data: the popup manager's, handed in by whoever builds the scene,
    /// since the services sit beneath the screens and popups and never look them up. Without one a
    /// failed spend opens nothing.
    /// </summary>
    [field: NotCloned]
    public Action<string, object[]>? ShowPopup { get; set; }

    public override string SaveId => "currency_manager";

    /// <summary>The amount, or 0 (with an error) for a currency that does not exist.</summary>
    public int GetAmount(string id) => CheckCurrencyExists(id) ? amounts[id] : 0;

    /// <summary>Spends <paramref name="amount"/> when there is enough; otherwise false, nothing changed, and the not-enough popup when the currency asks for it.</summary>
    public bool TrySpend(string id, int amount)
    {
        if (!CheckCurrencyExists(id))
        {
            return false;
        }

        // A negative spend would pass the balance check and add to the balance.
        if (amount < 0)
        {
            Log.Error($"[CurrencyManager] TrySpend(string id, int amount) : The amount to spend must not be negative, given: {amount}");
            return false;
        }

        if (amounts[id] >= amount)
        {
            ChangeCurrency(id, -amount);
            return true;
        }

        var info = GetCurrencyInfo(id);
        if (info is { showNotEnoughPopup: true } && ShowPopup is not null)
        {
            ShowPopup(notEnoughPopupId, [id, Tr.Say(info.popupTitleText), Tr.Say(info.popupMessageText)]);
        }

        return false;
    }

    /// <summary>Adds <paramref name="amount"/>, which may be negative; nothing is clamped.</summary>
    public void Give(string id, int amount)
    {
        if (CheckCurrencyExists(id))
        {
            ChangeCurrency(id, amount);
        }
    }

    /// <summary>Gives from a text "id;amount", as a control in the scene can pass it.</summary>
    public void Give(string data)
    {
        var parts = data.Trim().Split(';');
        if (parts.Length != 2)
        {
            Log.Error($"[CurrencyManager] Give(string data) : Data format incorrect: \"{data}\", should be \"id;amount\"");
            return;
        }

        if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
        {
            Log.Error($"[CurrencyManager] Give(string data) : Amount must be an integer, given data: \"{data}\"");
            return;
        }

        Give(parts[0], amount);
    }

    public bool CheckCurrencyExists(string id)
    {
        if (GetCurrencyInfo(id) is not null && amounts.ContainsKey(id))
        {
            return true;
        }

        Log.Error($"[CurrencyManager] TrySpend : The given currencyId \"{id}\" does not exist");
        return false;
    }

    public CurrencyInfo? GetCurrencyInfo(string id) => currencyInfos.Find(info => info.id == id);

    /// <summary>Changes an existing currency and announces it.</summary>
    public void ChangeCurrency(string id, int delta)
    {
        amounts[id] += delta;
        changes++;
        OnCurrencyChanged?.Invoke(id);
    }

    public void SetStartingValues()
    {
        foreach (var info in currencyInfos)
        {
            amounts[info.id] = info.startingAmount;
        }
    }

    /// <summary>Changes with every change of an amount (a hint spent or earned).</summary>
    public override int ChangeCount => changes;

    public override Dictionary<string, object> Save() => new()
    {
        [AmountsKey] = new Dictionary<string, int>(amounts),
    };

    /// <summary>
    /// Reads the saved amounts of known currencies. A currency the record does not hold (a first
    /// run, or a file written before it existed) and an impossible amount take the starting amount.
    /// </summary>
    public override void LoadSaveData(bool exists, JSONNode? saveData)
    {
        SetStartingValues();
        if (!exists || saveData is null)
        {
            return;
        }

        var part = LoadProblems.Part(Tr.Say(HintsLost));
        if (!SavedValue.IsObject(saveData[AmountsKey], AmountsKey, part))
        {
            return;
        }

        foreach (var (key, value) in saveData[AmountsKey])
        {
            if (GetCurrencyInfo(key) is { } info)
            {
                amounts[key] = SavedValue.Whole(value, $"amount of {key}", part, info.startingAmount);
            }
        }
    }

    public override string LostSentence => Tr.Say(HintsLost);

    private static readonly string HintsLost = Tr.Mark("Your count of hints could not be read, so it is back to the starting number.");

    /// <summary>The amounts shown on screen follow the ones brought back.</summary>
    protected override void OnBroughtBack()
    {
        foreach (var id in amounts.Keys.ToArray())
        {
            OnCurrencyChanged?.Invoke(id);
        }
    }

    protected override void OnInitialize()
    {
        amounts = [];
        InitSave();
    }
}
