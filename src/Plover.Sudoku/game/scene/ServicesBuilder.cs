using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The saving services: save manager, themes, sound and the hints currency.</summary>
public static class ServicesBuilder
{
    public const int StartingHints = 3;

    public static void Build(SceneObject services, List<SoundInfo> sounds)
    {
        var save = services.AddComponent<SaveManager>();
        save.saveInterval = 30f;

        var themes = services.AddComponent<ThemeManager>();
        themes.themesEnabled = true;
        themes.itemIds = GameThemes.ItemIds();
        themes.themes = GameThemes.Create();

        services.AddComponent<SoundManager>().soundInfos = sounds;

        var currency = services.AddComponent<CurrencyManager>();
        currency.notEnoughPopupId = SceneBuilder.NotEnoughHintsPopupId;
        currency.currencyInfos =
        [
            new CurrencyInfo
            {
                id = GameManager.HintsCurrencyId,
                startingAmount = StartingHints,
                showNotEnoughPopup = true,
                popupTitleText = "Out of hints",
                popupMessageText = "Solve a puzzle to earn another hint.",
            },
        ];
    }
}
