/*
 * Puts the game's managers on one scene object and fills their fields from SceneSettings, so that
 * a setting changed by a test reaches its service here.
 */
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The saving services: save manager, language, themes, sound and the hints currency.</summary>
public static class ServicesBuilder
{
    public static void Build(SceneObject services, SceneSettings settings)
    {
        var save = services.AddComponent<SaveManager>();
        save.saveInterval = settings.SaveInterval;

        var language = services.AddComponent<LanguageManager>();
        language.catalogFolder = settings.CatalogFolder;
        language.localeVariable = settings.LocaleVariable;

        var themes = services.AddComponent<ThemeManager>();
        themes.themesEnabled = true;
        themes.itemIds = GameThemes.ItemIds();
        themes.themes = settings.Themes;

        services.AddComponent<SoundManager>().soundInfos = settings.Sounds;

        var currency = services.AddComponent<CurrencyManager>();
        currency.notEnoughPopupId = SceneBuilder.NotEnoughHintsPopupId;
        // The texts are only marked for translation and stay in English here, so whatever shows
        // the popup has to translate them at that moment.
        currency.currencyInfos =
        [
            new CurrencyInfo
            {
                id = GameManager.HintsCurrencyId,
                startingAmount = settings.StartingHints,
                showNotEnoughPopup = true,
                popupTitleText = Tr.Mark("Out of hints"),
                popupMessageText = Tr.Mark("Solve a puzzle to earn another hint."),
            },
        ];
    }
}
