/*
 * Exercises CurrencyManager on a scene with a temporary save: spending, giving, announcing
 * changes, showing amounts, and loading good and damaged records. Manager builds one with 3 hints
 * and 0 coins, which is where most of the expected numbers come from, and Text builds a label
 * bound to one currency. A test that needs an existing record must write it before it calls
 * Manager, since the amounts are loaded while the manager is being built.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class CurrencyTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance of the class for each test, so each one has its own scene and
    /// save, and Dispose ends them.
    /// </summary>
    private readonly SaveScene save = new();

    public void Dispose() => save.Dispose();

    /// <summary>
    /// Hints carry the not-enough flag and its texts, coins do not. Without withPopup the ShowPopup
    /// delegate stays null, which lets a test reach a failed spend that has nowhere to show a
    /// popup.
    /// </summary>
    private CurrencyManager Manager(bool withPopup = false)
    {
        PopupManager? popupManager = null;
        if (withPopup)
        {
            // The popup and its labels are made first, because the popup manager's list refers to
            // the finished popup by its id.
            var popup = UIScene.Build<NotEnoughCurrencyPopup>(save.Scene.CreateObject("not enough"));
            popup.titleText = save.Scene.CreateObject("title").AddComponent<Label>();
            popup.messageText = save.Scene.CreateObject("message").AddComponent<Label>();
            popupManager = UIScene.Build<PopupManager>(save.Scene.CreateObject("PopupManager"), popups =>
                popups.popupInfos = [new PopupInfo { popupId = "not_enough", popup = popup }]);
        }

        return UIScene.Build<CurrencyManager>(save.Scene.CreateObject("CurrencyManager"), manager =>
        {
            manager.notEnoughPopupId = "not_enough";
            manager.ShowPopup = popupManager is null ? null : (id, data) => popupManager.Show(id, data);
            manager.currencyInfos =
            [
                new CurrencyInfo { id = "hints", startingAmount = 3, showNotEnoughPopup = true, popupTitleText = "Out of hints", popupMessageText = "Finish a puzzle." },
                new CurrencyInfo { id = "coins", startingAmount = 0 },
            ];
        });
    }

    /// <summary>
    /// The label is added before CurrencyText is built on the same object, and tests read the shown
    /// amount back from that label.
    /// </summary>
    private CurrencyText Text(string id, bool displayZeroString = false)
    {
        var holder = save.Scene.CreateObject("amount " + id);
        holder.AddComponent<Label>();
        return UIScene.Build<CurrencyText>(holder, text =>
        {
            text.currencyId = id;
            text.displayZeroString = displayZeroString;
            text.zeroString = "none";
        });
    }

    [Fact]
    public void A_first_run_starts_every_currency_at_its_starting_amount_and_saves_them()
    {
        var manager = Manager();

        save.SaveManager.Save();

        Assert.Equal((3, 0), (manager.GetAmount("hints"), manager.GetAmount("coins")));
        // Compares the whole file text, so the order of the currencies and the absence of other
        // keys are checked too.
        Assert.Equal("{\"amounts\":{\"hints\":3,\"coins\":0}}", save.ReadFile("currency_manager"));
    }

    [Fact]
    public void Spending_the_whole_amount_succeeds_and_the_text_shows_the_zero_string()
    {
        var manager = Manager();
        var text = Text("hints", displayZeroString: true);
        var plain = Text("hints");
        // One frame lets the texts show the first amount. No frame is stepped after the spend
        // below, so the labels must follow the change at once.
        save.Scene.Step(0.1f);
        Assert.Equal("3", text.GetComponent<Label>()!.Text);

        // Spending 3 of 3 is the limit case: an amount equal to the balance is allowed, and 4 is
        // refused in the next test.
        Assert.True(manager.TrySpend("hints", 3));

        Assert.Equal(0, manager.GetAmount("hints"));
        Assert.Equal(("none", "0"), (text.GetComponent<Label>()!.Text, plain.GetComponent<Label>()!.Text));
    }

    [Fact]
    public void A_spend_beyond_the_amount_fails_unchanged_and_opens_the_not_enough_popup()
    {
        var manager = Manager(withPopup: true);

        Assert.False(manager.TrySpend("hints", 4));

        Assert.Equal(3, manager.GetAmount("hints"));
        // Single also fails if the popup was opened twice.
        var popup = (NotEnoughCurrencyPopup)PopupManager.Instance!.ActivePopups.Single();
        Assert.Equal(("hints", "Out of hints", "Finish a puzzle."), (popup.currencyId, popup.titleText!.Text, popup.messageText!.Text));
    }

    [Fact]
    public void A_failed_spend_without_the_popup_flag_or_a_popup_manager_just_fails()
    {
        var manager = Manager();

        // The two spends fail for different reasons to stay quiet: coins lack the popup flag,
        // while hints have it but ShowPopup is null. Neither may throw.
        Assert.False(manager.TrySpend("coins", 1));
        Assert.False(manager.TrySpend("hints", 9));
        Assert.Equal(0, manager.GetAmount("coins"));
    }

    [Fact]
    public void A_negative_spend_is_refused_rather_than_adding_to_the_balance()
    {
        var manager = Manager();
        using var log = Log.Capture();

        // Taking away -2 would raise 3 hints to 5; the spend returns false and logs one error
        // instead.
        Assert.False(manager.TrySpend("hints", -2));

        Assert.Equal(3, manager.GetAmount("hints"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Every_change_is_announced_once_with_its_id()
    {
        var manager = Manager();
        var changes = new List<string>();
        manager.OnCurrencyChanged += changes.Add;

        manager.Give("hints", 2);
        // Give accepts a negative amount, unlike TrySpend, and takes coins from 0 to -1. Hints end
        // at 3 + 2 - 1 = 4.
        manager.Give("coins", -1);
        manager.TrySpend("hints", 1);

        Assert.Equal(["hints", "coins", "hints"], changes);
        Assert.Equal((4, -1), (manager.GetAmount("hints"), manager.GetAmount("coins")));
    }

    /// <summary>
    /// A null error means that nothing is logged and 3 hints become 5. White space around the whole
    /// text or the amount is ignored, but a space before the semicolon stays part of the id, so
    /// "hints " is an unknown currency. Each refused row leaves the amount at 3.
    /// </summary>
    [Theory]
    [InlineData("hints;2", 5, null)]
    [InlineData("  hints;2 \t", 5, null)]
    [InlineData("hints; 2 ", 5, null)]
    [InlineData("hints", 3, "[CurrencyManager] Give(string data) : Data format incorrect: \"hints\", should be \"id;amount\"")]
    [InlineData("hints;2;3", 3, "[CurrencyManager] Give(string data) : Data format incorrect: \"hints;2;3\", should be \"id;amount\"")]
    [InlineData("hints;two", 3, "[CurrencyManager] Give(string data) : Amount must be an integer, given data: \"hints;two\"")]
    [InlineData("hints ;2", 3, "[CurrencyManager] TrySpend : The given currencyId \"hints \" does not exist")]
    public void Give_from_text_reads_id_and_amount(string data, int expected, string? error)
    {
        var manager = Manager();
        using var log = Log.Capture();

        manager.Give(data);

        Assert.Equal(expected, manager.GetAmount("hints"));
        // Comparing the full list of messages also rules out a second error for the same bad text.
        Assert.Equal(error is null ? [] : [error], log.Errors.Select(entry => entry.Message));
    }

    [Fact]
    public void An_unknown_currency_logs_the_not_exists_error_and_reads_zero()
    {
        var manager = Manager();
        using var log = Log.Capture();

        Assert.Equal(0, manager.GetAmount("gems"));
        Assert.False(manager.TrySpend("gems", 1));
        manager.Give("gems", 1);

        // Reading, spending and giving each log the same message once, which makes three.
        Assert.Equal(3, log.Errors.Count(entry => entry.Message == "[CurrencyManager] TrySpend : The given currencyId \"gems\" does not exist"));
    }

    [Fact]
    public void A_save_keeps_only_known_currencies_and_one_it_lacks_starts_at_its_starting_amount()
    {
        // The record holds a currency the manager does not know and lacks one that it does, so
        // both directions are covered by one load.
        save.WriteFile("currency_manager", "{\"amounts\":{\"coins\":12,\"gems\":5}}");

        var manager = Manager();

        Assert.Equal(12, manager.GetAmount("coins"));
        Assert.False(manager.amounts.ContainsKey("gems"));
        // Hints were missing from the record: they start at 3, as on a first run, and are saved so.
        Assert.True(manager.CheckCurrencyExists("hints"));
        Assert.Equal(3, manager.GetAmount("hints"));
        save.SaveManager.Save();
        Assert.Equal(3, save.SaveManager.LoadSave("currency_manager")!["amounts"]["hints"].AsInt);
    }

    /// <summary>
    /// An absent amount is normal and falls back quietly to the starting amount. A value of the
    /// wrong type, a negative, a fraction, a null or a number too large for a double (1e400) also
    /// falls back, but logs an error and keeps the file aside.
    /// </summary>
    [Theory]
    [InlineData("{}", false)]
    [InlineData("{\"amounts\":{}}", false)]
    [InlineData("{\"amounts\":[]}", true)]
    [InlineData("{\"amounts\":[5]}", true)]
    [InlineData("{\"amounts\":5}", true)]
    [InlineData("{\"amounts\":{\"hints\":-4}}", true)]
    [InlineData("{\"amounts\":{\"hints\":\"many\"}}", true)]
    [InlineData("{\"amounts\":{\"hints\":2.5}}", true)]
    [InlineData("{\"amounts\":{\"hints\":1e400}}", true)]
    [InlineData("{\"amounts\":{\"hints\":null}}", true)]
    public void A_missing_or_impossible_amount_is_the_starting_amount_and_an_impossible_one_keeps_the_file(string record, bool keptAside)
    {
        using var log = Log.Capture();
        save.WriteFile("currency_manager", record);

        var manager = Manager();

        Assert.Equal(3, manager.GetAmount("hints"));
        // Spending one shows that the fallback amount is a working balance and not just a
        // displayed number.
        Assert.True(manager.TrySpend("hints", 1));
        Assert.Equal(keptAside ? 1 : 0, log.Errors.Count());
        // The pattern finds only files set aside as bad. Their contents must equal the written
        // record, so nothing is lost from it.
        var kept = Directory.GetFiles(Path.GetDirectoryName(save.FilePath("currency_manager"))!, "currency_manager.json.bad-*");
        Assert.Equal(keptAside ? [record] : [], kept.Select(File.ReadAllText));
    }
}
