namespace Organica.Game.Content;

/// <summary>
/// Text keys the game looks up in code (content keys such as part names live in the catalogue).
/// Each has an entry in the language file; the comment gives its English text.
/// </summary>
public static class TextKeys
{
    /// <summary>"sec"</summary>
    public const string Sec = "sec";

    /// <summary>"Your creature has grown a pile of cells while you were away. Come back and collect them!"</summary>
    public const string PushDescription = "PushDescription";

    /// <summary>"I'm building living creatures cell by cell in {0}! Can you grow a blue whale?"</summary>
    public const string ShareText = "ShareText";

    /// <summary>"Offline income"</summary>
    public const string OfflineMax = "OfflineMax";

    /// <summary>"Offline time"</summary>
    public const string OfflineLength = "OfflineLength";

    /// <summary>"Tap power"</summary>
    public const string ClickBonus = "ClickBonus";

    /// <summary>"Not enough cells!"</summary>
    public const string NotEnoughCells = "NotEnoughCells";

    /// <summary>"Not enough crystals!"</summary>
    public const string NotEnoughCrystals = "NotEnoughCrystals";

    /// <summary>"No video available right now"</summary>
    public const string NoAds = "NoAds";

    /// <summary>"New part available!"</summary>
    public const string PartUnlocked = "PartUnlocked";

    /// <summary>"Watch a video to get 10% of its levels for free"</summary>
    public const string PartUnlockedGift = "PartUnlockedGift";

    /// <summary>"Creature complete!"</summary>
    public const string CreatureComplete = "CreatureComplete";

    /// <summary>"Evolve now: every creature starts over and grows faster"</summary>
    public const string CompleteEvolveHint = "CompleteEvolveHint";

    /// <summary>"Unlock the next creature and grow it too"</summary>
    public const string CompleteNextHint = "CompleteNextHint";

    /// <summary>"Next creature"</summary>
    public const string NextCreature = "NextCreature";

    /// <summary>"+1 level: more cells for every tap"</summary>
    public const string ClickBonusNext = "ClickBonusNext";

    /// <summary>"+1 level: more cells while you are away"</summary>
    public const string OfflineMaxNext = "OfflineMaxNext";

    /// <summary>"+1 level: your creature earns for longer while you are away"</summary>
    public const string OfflineLengthNext = "OfflineLengthNext";

    /// <summary>"Choose a creature"</summary>
    public const string ChooseCreature = "ChooseCreature";

    /// <summary>"Unlock creature"</summary>
    public const string BuyCreature = "BuyCreature";

    /// <summary>"Locked"</summary>
    public const string Locked = "Locked";

    /// <summary>"Tap a creature to grow it. Locked ones open for cells, crystals or progress."</summary>
    public const string ChooseHint = "ChooseHint";

    /// <summary>"Growing now"</summary>
    public const string GrowingNow = "GrowingNow";

    /// <summary>"Unlock for a video"</summary>
    public const string UnlockForVideo = "UnlockForVideo";

    /// <summary>"Unlocks in"</summary>
    public const string UnlockTimer = "UnlockTimer";

    /// <summary>"Complete the previous creatures"</summary>
    public const string UnlockRequirement = "UnlockRequirement";

    /// <summary>"While you were away"</summary>
    public const string OfflineTitle = "OfflineTitle";

    /// <summary>"Time away"</summary>
    public const string OfflineTimeAway = "OfflineTimeAway";

    /// <summary>"Time limit"</summary>
    public const string OfflineMaxTime = "OfflineMaxTime";

    /// <summary>"Offline share"</summary>
    public const string OfflineShare = "OfflineShare";

    /// <summary>"Collect"</summary>
    public const string Collect = "Collect";

    /// <summary>"Collect ×2.5"</summary>
    public const string CollectForVideo = "CollectForVideo";

    /// <summary>"Collect ×3"</summary>
    public const string CollectForCrystals = "CollectForCrystals";

    /// <summary>"Evolution"</summary>
    public const string Prestige = "Prestige";

    /// <summary>"Start over with a bigger permanent bonus to taps and income. Crystals and unlocked creatures stay."</summary>
    public const string PrestigeDescription = "PrestigeDescription";

    /// <summary>"Current bonus"</summary>
    public const string PrestigeCurrent = "PrestigeCurrent";

    /// <summary>"Next bonus"</summary>
    public const string PrestigeNext = "PrestigeNext";

    /// <summary>"Evolve"</summary>
    public const string PrestigeTake = "PrestigeTake";

    /// <summary>"Complete more creatures first"</summary>
    public const string PrestigeNotReady = "PrestigeNotReady";

    /// <summary>"Double income"</summary>
    public const string BoostX2 = "BoostX2";

    /// <summary>"Double taps"</summary>
    public const string BoostX2Taps = "BoostX2Taps";

    /// <summary>"Time travel"</summary>
    public const string TimeTravel = "TimeTravel";

    /// <summary>"Get 10 minutes of income at once"</summary>
    public const string TimeTravelDescription = "TimeTravelDescription";

    /// <summary>"Tap gift!"</summary>
    public const string ExtraTapsTitle = "ExtraTapsTitle";

    /// <summary>"Take"</summary>
    public const string Take = "Take";

    /// <summary>"Take ×10"</summary>
    public const string TakeX10 = "TakeX10";

    /// <summary>"Daily reward"</summary>
    public const string DailyReward = "DailyReward";

    /// <summary>"Day"</summary>
    public const string Day = "Day";

    /// <summary>"Claim"</summary>
    public const string Claim = "Claim";

    /// <summary>"Free gift"</summary>
    public const string FreeGift = "FreeGift";

    /// <summary>"Lucky spin"</summary>
    public const string LuckySpin = "LuckySpin";

    /// <summary>"Spin"</summary>
    public const string Spin = "Spin";

    /// <summary>"Shop"</summary>
    public const string Shop = "Shop";

    /// <summary>"Crystals"</summary>
    public const string Crystals = "Crystals";

    /// <summary>"Cells"</summary>
    public const string Cells = "Cells";

    /// <summary>"Settings"</summary>
    public const string Settings = "Settings";

    /// <summary>"Sound"</summary>
    public const string Sound = "Sound";

    /// <summary>"Music"</summary>
    public const string Music = "Music";

    /// <summary>"Vibration"</summary>
    public const string Vibration = "Vibration";

    /// <summary>"Share"</summary>
    public const string Share = "Share";

    /// <summary>"Join the community"</summary>
    public const string Community = "Community";

    /// <summary>"Virus caught!"</summary>
    public const string VirusCaught = "VirusCaught";

    /// <summary>"Close"</summary>
    public const string Close = "Close";

    /// <summary>"OK"</summary>
    public const string Ok = "Ok";

    /// <summary>"Tap the cell to grow cells"</summary>
    public const string TutorialTap = "TutorialTap";

    /// <summary>"Spend cells on the first part of your creature"</summary>
    public const string TutorialBuy = "TutorialBuy";

    /// <summary>"Boost a part to raise its income"</summary>
    public const string TutorialBonus = "TutorialBonus";

    /// <summary>"Raise your tap power"</summary>
    public const string TutorialTapPower = "TutorialTapPower";

    /// <summary>"Well done! Keep growing your creature"</summary>
    public const string TutorialDone = "TutorialDone";

    /// <summary>"Loading…"</summary>
    public const string Loading = "Loading";

    /// <summary>"Growing cells…"</summary>
    public const string GrowingCells = "GrowingCells";

    /// <summary>"Grow life, cell by cell"</summary>
    public const string Tagline = "Tagline";

    /// <summary>"BUY"</summary>
    public const string BuyMultiplier = "BuyMultiplier";

    /// <summary>"▶ Video"</summary>
    public const string VideoPrice = "VideoPrice";

    /// <summary>"MAX"</summary>
    public const string MaxLevel = "MaxLevel";

    /// <summary>"Shadows"</summary>
    public const string Shadows = "Shadows";

    /// <summary>"Facts"</summary>
    public const string Information = "Information";

    /// <summary>"Creature turns by itself"</summary>
    public const string Rotation = "Rotation";

    /// <summary>"Language"</summary>
    public const string Language = "Language";

    /// <summary>"Reminders"</summary>
    public const string RemindersSetting = "RemindersSetting";

    /// <summary>"Send usage statistics"</summary>
    public const string AnalyticsSetting = "AnalyticsSetting";

    /// <summary>"ON"</summary>
    public const string SwitchOn = "SwitchOn";

    /// <summary>"OFF"</summary>
    public const string SwitchOff = "SwitchOff";

    /// <summary>"Saved"</summary>
    public const string SettingSaved = "SettingSaved";

    /// <summary>"Space taps the cell · Esc closes · F11 full screen"</summary>
    public const string DesktopKeys = "DesktopKeys";

    /// <summary>"Every tap makes cells. Tap it 5 times."</summary>
    public const string TutorialTapBody = "TutorialTapBody";

    /// <summary>"Each level adds cells every second. Buy levels of parts to fill the bar."</summary>
    public const string TutorialBuyBody = "TutorialBuyBody";

    /// <summary>"The +% row multiplies what its part makes. This first boost is free."</summary>
    public const string TutorialBonusBody = "TutorialBonusBody";

    /// <summary>"Extras work everywhere"</summary>
    public const string TutorialExtras = "TutorialExtras";

    /// <summary>"Offline income and offline time pay you while you are away; tap power makes every tap worth more."</summary>
    public const string TutorialExtrasBody = "TutorialExtrasBody";

    /// <summary>"Got it"</summary>
    public const string TutorialGotIt = "TutorialGotIt";

    /// <summary>"Your first creature is complete!"</summary>
    public const string TutorialChoose = "TutorialChoose";

    /// <summary>"Tap here to choose the next creature to grow."</summary>
    public const string TutorialChooseBody = "TutorialChooseBody";

    /// <summary>"Progress is not being saved: {0}. Trying again…" ({0}: the reason)</summary>
    public const string SaveFailing = "SaveFailing";

    /// <summary>"Your saved game was damaged, so the game went back to its backup copy. The damaged data was kept in {0}." ({0}: file names)</summary>
    public const string SaveRestored = "SaveRestored";

    /// <summary>"Your saved game could not be read and no good backup was left, so your balances start afresh. The damaged data was kept in {0}." ({0}: file names)</summary>
    public const string SaveStartedAfresh = "SaveStartedAfresh";

    /// <summary>"OK", the button that closes the message about damaged saved data</summary>
    public const string SaveMessageOk = "SaveMessageOk";

    /// <summary>"Get crystals", the no-crystals pop-up's way to the shop</summary>
    public const string OpenShop = "OpenShop";

    /// <summary>"All income doubled", what double income does</summary>
    public const string BoostX2Description = "BoostX2Description";

    /// <summary>"Every tap gives twice the cells", what double taps do</summary>
    public const string BoostX2TapsDescription = "BoostX2TapsDescription";

    /// <summary>"Income doubled!", the confirmation after double income was bought</summary>
    public const string AfterX2Title = "AfterX2Title";

    /// <summary>"Double income runs for", before the time left on the confirmation</summary>
    public const string AfterX2Text = "AfterX2Text";

    /// <summary>"Evolve + ×2 for 5 min", the prestige screen's video offer</summary>
    public const string PrestigeVideoOffer = "PrestigeVideoOffer";

    /// <summary>"Evolve + ×2 for 30 min", the prestige screen's crystal offer</summary>
    public const string PrestigeCrystalOffer = "PrestigeCrystalOffer";

    /// <summary>"Crystals", the extra-tap gift's crystals for a video</summary>
    public const string ExtraTapsCrystals = "ExtraTapsCrystals";

    /// <summary>"▶ Watch", a button that plays a rewarded video</summary>
    public const string WatchVideo = "WatchVideo";

    /// <summary>"Come back tomorrow for the next reward"</summary>
    public const string DailyComeBack = "DailyComeBack";

    /// <summary>"No connection"</summary>
    public const string NoConnection = "NoConnection";

    /// <summary>"Daily rewards check the date on the internet. Connect and try again."</summary>
    public const string NoConnectionText = "NoConnectionText";

    /// <summary>"Try again"</summary>
    public const string TryAgain = "TryAgain";

    /// <summary>"Free spin in"</summary>
    public const string FreeSpinIn = "FreeSpinIn";

    /// <summary>"Free spins"</summary>
    public const string FreeSpins = "FreeSpins";

    /// <summary>"You won!"</summary>
    public const string YouWon = "YouWon";

    /// <summary>"Better luck next spin"</summary>
    public const string NothingWon = "NothingWon";

    /// <summary>"Double income for 10 minutes"</summary>
    public const string VirusX2Offer = "VirusX2Offer";

    /// <summary>"20 minutes of income at once"</summary>
    public const string VirusTimeTravelOffer = "VirusTimeTravelOffer";

    /// <summary>"A heap of cells"</summary>
    public const string VirusCellsOffer = "VirusCellsOffer";

    /// <summary>"3 lucky spins"</summary>
    public const string VirusSpinsOffer = "VirusSpinsOffer";
    /// <summary>"Evolve now?"</summary>
    public const string PrestigeConfirmTitle = "PrestigeConfirmTitle";

    /// <summary>"Bonus to taps and income"</summary>
    public const string PrestigeConfirmBonus = "PrestigeConfirmBonus";

    /// <summary>"Starts again from zero"</summary>
    public const string PrestigeConfirmResets = "PrestigeConfirmResets";

    /// <summary>"Levels of parts and tap power"</summary>
    public const string PrestigeConfirmLevels = "PrestigeConfirmLevels";

    /// <summary>"Running boosts"</summary>
    public const string PrestigeConfirmBoosts = "PrestigeConfirmBoosts";

    /// <summary>"You keep"</summary>
    public const string PrestigeConfirmKeeps = "PrestigeConfirmKeeps";

    /// <summary>"Creatures unlocked"</summary>
    public const string PrestigeConfirmCreatures = "PrestigeConfirmCreatures";

    /// <summary>"Not now"</summary>
    public const string PrestigeConfirmCancel = "PrestigeConfirmCancel";

    /// <summary>"Your creature's picture is saved in {0}. The text and link are on the clipboard, ready to paste." ({0}: the picture's path)</summary>
    public const string ShareSaved = "ShareSaved";

    /// <summary>"Your creature's picture is saved in {0}." ({0}: the picture's path)</summary>
    public const string ShareSavedOnly = "ShareSavedOnly";

    /// <summary>"The text and link are on the clipboard, ready to paste. No picture was saved: {0}." ({0}: the reason)</summary>
    public const string ShareTextOnly = "ShareTextOnly";

    /// <summary>"Nothing could be shared: {0}." ({0}: the reason)</summary>
    public const string ShareFailed = "ShareFailed";

    /// <summary>"Show your creature"</summary>
    public const string ShareTitle = "ShareTitle";

    /// <summary>"Share 5 times for 25 crystals"</summary>
    public const string ShareProgress = "ShareProgress";

    /// <summary>"Rate the game"</summary>
    public const string RateUs = "RateUs";

    /// <summary>"Not now"</summary>
    public const string RateLater = "RateLater";

    /// <summary>"Privacy policy"</summary>
    public const string PrivacyPolicy = "PrivacyPolicy";

    /// <summary>"The game closed unexpectedly last time. A report of what happened was saved in {0}." ({0}: the report's path)</summary>
    public const string CrashReported = "CrashReported";

    /// <summary>"Statistics"</summary>
    public const string StatsTitle = "StatsTitle";

    /// <summary>"Time played"</summary>
    public const string StatsTimePlayed = "StatsTimePlayed";

    /// <summary>"Taps"</summary>
    public const string StatsTaps = "StatsTaps";

    /// <summary>"Cells in this evolution"</summary>
    public const string StatsCellsThisEvolution = "StatsCellsThisEvolution";

    /// <summary>"Cells in all"</summary>
    public const string StatsCellsInAll = "StatsCellsInAll";

    /// <summary>"Crystals earned"</summary>
    public const string StatsCrystalsEarned = "StatsCrystalsEarned";

    /// <summary>"Crystals spent"</summary>
    public const string StatsCrystalsSpent = "StatsCrystalsSpent";

    /// <summary>"Evolutions"</summary>
    public const string StatsEvolutions = "StatsEvolutions";

    /// <summary>"Creatures completed"</summary>
    public const string StatsCreaturesCompleted = "StatsCreaturesCompleted";

    /// <summary>"Best tap streak"</summary>
    public const string StatsBestCombo = "StatsBestCombo";

    /// <summary>"Videos watched"</summary>
    public const string StatsVideosWatched = "StatsVideosWatched";

    /// <summary>"Days played"</summary>
    public const string StatsDaysPlayed = "StatsDaysPlayed";

    /// <summary>"Keys"</summary>
    public const string KeysTitle = "KeysTitle";

    /// <summary>"Space"</summary>
    public const string KeySpace = "KeySpace";

    /// <summary>"Tap the cell"</summary>
    public const string KeysTapCell = "KeysTapCell";

    /// <summary>"Show a tab of the panel"</summary>
    public const string KeysChooseTab = "KeysChooseTab";

    /// <summary>"Change the buy amount"</summary>
    public const string KeysMultiplier = "KeysMultiplier";

    /// <summary>"Shop"</summary>
    public const string KeysShop = "KeysShop";

    /// <summary>"Daily rewards"</summary>
    public const string KeysDaily = "KeysDaily";

    /// <summary>"Lucky wheel"</summary>
    public const string KeysWheel = "KeysWheel";

    /// <summary>"Choose a creature"</summary>
    public const string KeysCreatures = "KeysCreatures";

    /// <summary>"Statistics"</summary>
    public const string KeysStatistics = "KeysStatistics";

    /// <summary>"Settings"</summary>
    public const string KeysSettings = "KeysSettings";

    /// <summary>"This list of keys"</summary>
    public const string KeysList = "KeysList";

    /// <summary>"Close the top window"</summary>
    public const string KeysClose = "KeysClose";

    /// <summary>"Full screen"</summary>
    public const string KeysFullScreen = "KeysFullScreen";
    /// <summary>"Numbers"</summary>
    public const string NumberNotation = "NumberNotation";
    /// <summary>"Saved game"</summary>
    public const string SaveGameTitle = "SaveGameTitle";

    /// <summary>"Copy your whole progress as one line of text, to keep it or to carry it to another computer, or bring one back from the clipboard."</summary>
    public const string SaveGameIntro = "SaveGameIntro";

    /// <summary>"Export progress"</summary>
    public const string SaveExport = "SaveExport";

    /// <summary>"Import from clipboard"</summary>
    public const string SaveImport = "SaveImport";

    /// <summary>"Your progress is on the clipboard and saved as {0}."</summary>
    public const string SaveExported = "SaveExported";

    /// <summary>"There is no clipboard to copy to; your progress is saved as {0}."</summary>
    public const string SaveExportedFileOnly = "SaveExportedFileOnly";

    /// <summary>"Your progress is on the clipboard; it could not be saved to a file ({0})."</summary>
    public const string SaveExportedClipboardOnly = "SaveExportedClipboardOnly";

    /// <summary>"Your progress could not be exported: {0}"</summary>
    public const string SaveExportFailed = "SaveExportFailed";

    /// <summary>"The clipboard holds no text. Copy an exported saved game first."</summary>
    public const string SaveClipboardEmpty = "SaveClipboardEmpty";

    /// <summary>"This text cannot be imported, nothing was changed: {0}"</summary>
    public const string SaveImportRefused = "SaveImportRefused";

    /// <summary>"Replace your progress with the imported one?"</summary>
    public const string SaveImportQuestion = "SaveImportQuestion";

    /// <summary>"Now"</summary>
    public const string SaveColumnNow = "SaveColumnNow";

    /// <summary>"Imported"</summary>
    public const string SaveColumnImported = "SaveColumnImported";

    /// <summary>"Cells"</summary>
    public const string SaveRowCells = "SaveRowCells";

    /// <summary>"Crystals"</summary>
    public const string SaveRowCrystals = "SaveRowCrystals";

    /// <summary>"Creatures completed"</summary>
    public const string SaveRowCreatures = "SaveRowCreatures";

    /// <summary>"Evolutions"</summary>
    public const string SaveRowPrestiges = "SaveRowPrestiges";

    /// <summary>"Your current progress is copied to the backups folder first. The game closes after the import: start it again to play on."</summary>
    public const string SaveImportNote = "SaveImportNote";

    /// <summary>"Replace"</summary>
    public const string SaveReplace = "SaveReplace";

    /// <summary>"Cancel"</summary>
    public const string SaveCancel = "SaveCancel";

    /// <summary>"Imported. Your previous progress is kept as {0}. Start the game again to play on."</summary>
    public const string SaveImportDone = "SaveImportDone";

    /// <summary>"The import failed, nothing was changed: {0}"</summary>
    public const string SaveImportFailed = "SaveImportFailed";

    /// <summary>"Close the game"</summary>
    public const string SaveCloseGame = "SaveCloseGame";

    /// <summary>The keys whose texts take a detail in place of <c>{0}</c>: every language's text must carry it.</summary>
    public static IReadOnlyList<string> WithPlaceholder { get; } = [ShareText, SaveFailing, SaveRestored, SaveStartedAfresh];

    /// <summary>"Advertisement"</summary>
    public const string HouseAdTag = "HouseAdTag";

    /// <summary>"Ad"</summary>
    public const string HouseAdBannerTag = "HouseAdBannerTag";

    /// <summary>"Did you know?"</summary>
    public const string HouseAdFactTitle = "HouseAdFactTitle";

    /// <summary>"Reward in {0} s"</summary>
    public const string HouseAdRewardIn = "HouseAdRewardIn";

    /// <summary>"Reward earned!"</summary>
    public const string HouseAdRewardEarned = "HouseAdRewardEarned";

    /// <summary>"You can close this in {0} s"</summary>
    public const string HouseAdCloseIn = "HouseAdCloseIn";

    /// <summary>"Closing now gives no reward"</summary>
    public const string HouseAdNoRewardYet = "HouseAdNoRewardYet";

    /// <summary>"Evolve for a bigger bonus"</summary>
    public const string HouseAdFeature1Title = "HouseAdFeature1Title";

    /// <summary>"Take a prestige: your creatures start over, and every cell they make is worth more for good."</summary>
    public const string HouseAdFeature1Body = "HouseAdFeature1Body";

    /// <summary>"Catch the viruses"</summary>
    public const string HouseAdFeature2Title = "HouseAdFeature2Title";

    /// <summary>"Tap a virus as it flies across the screen and get a bonus of cells."</summary>
    public const string HouseAdFeature2Body = "HouseAdFeature2Body";

    /// <summary>"Come back every day"</summary>
    public const string HouseAdFeature3Title = "HouseAdFeature3Title";

    /// <summary>"A week of daily rewards waits for you, and the seventh day is the best of all."</summary>
    public const string HouseAdFeature3Body = "HouseAdFeature3Body";

    /// <summary>"Spin the lucky wheel"</summary>
    public const string HouseAdFeature4Title = "HouseAdFeature4Title";

    /// <summary>"Free spins come with time. Crystals and boosts are waiting on the wheel."</summary>
    public const string HouseAdFeature4Body = "HouseAdFeature4Body";

    /// <summary>"Your creature works while you rest"</summary>
    public const string HouseAdFeature5Title = "HouseAdFeature5Title";

    /// <summary>"Cells keep growing while the game is closed. Collect them when you come back."</summary>
    public const string HouseAdFeature5Body = "HouseAdFeature5Body";

    /// <summary>"Grow the whole zoo"</summary>
    public const string HouseAdFeature6Title = "HouseAdFeature6Title";

    /// <summary>"From the amoeba to the blue whale: finish every organ to unlock the next creature."</summary>
    public const string HouseAdFeature6Body = "HouseAdFeature6Body";

    /// <summary>"Group", before a part's group on its anatomy card</summary>
    public const string AnatomyGroup = "AnatomyGroup";

    /// <summary>"Level", before a part's level on its anatomy card</summary>
    public const string AnatomyLevel = "AnatomyLevel";

    /// <summary>Every key above.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        SaveFailing,
        SaveRestored,
        SaveStartedAfresh,
        SaveMessageOk,
        Sec,
        PushDescription,
        ShareText,
        OfflineMax,
        OfflineLength,
        ClickBonus,
        NotEnoughCells,
        NotEnoughCrystals,
        NoAds,
        PartUnlocked,
        PartUnlockedGift,
        CreatureComplete,
        CompleteEvolveHint,
        CompleteNextHint,
        NextCreature,
        ClickBonusNext,
        OfflineMaxNext,
        OfflineLengthNext,
        ChooseCreature,
        BuyCreature,
        Locked,
        ChooseHint,
        GrowingNow,
        UnlockForVideo,
        UnlockTimer,
        UnlockRequirement,
        OfflineTitle,
        OfflineTimeAway,
        OfflineMaxTime,
        OfflineShare,
        Collect,
        CollectForVideo,
        CollectForCrystals,
        Prestige,
        PrestigeDescription,
        PrestigeCurrent,
        PrestigeNext,
        PrestigeTake,
        PrestigeNotReady,
        BoostX2,
        BoostX2Taps,
        TimeTravel,
        TimeTravelDescription,
        ExtraTapsTitle,
        Take,
        TakeX10,
        DailyReward,
        Day,
        Claim,
        FreeGift,
        LuckySpin,
        Spin,
        Shop,
        Crystals,
        Cells,
        Settings,
        Sound,
        Music,
        Vibration,
        Share,
        Community,
        VirusCaught,
        Close,
        Ok,
        TutorialTap,
        TutorialBuy,
        TutorialBonus,
        TutorialTapPower,
        TutorialDone,
        Loading,
        GrowingCells,
        Tagline,
        BuyMultiplier,
        VideoPrice,
        MaxLevel,
        OpenShop,
        BoostX2Description,
        BoostX2TapsDescription,
        AfterX2Title,
        AfterX2Text,
        PrestigeVideoOffer,
        PrestigeCrystalOffer,
        ExtraTapsCrystals,
        WatchVideo,
        Shadows,
        Information,
        Rotation,
        Language,
        RemindersSetting,
        AnalyticsSetting,
        SwitchOn,
        SwitchOff,
        SettingSaved,
        DesktopKeys,
        TutorialTapBody,
        TutorialBuyBody,
        TutorialBonusBody,
        TutorialExtras,
        TutorialExtrasBody,
        TutorialGotIt,
        TutorialChoose,
        TutorialChooseBody,
        DailyComeBack,
        NoConnection,
        NoConnectionText,
        TryAgain,
        FreeSpinIn,
        FreeSpins,
        YouWon,
        NothingWon,
        VirusX2Offer,
        VirusTimeTravelOffer,
        VirusCellsOffer,
        VirusSpinsOffer,
        PrestigeConfirmTitle,
        PrestigeConfirmBonus,
        PrestigeConfirmResets,
        PrestigeConfirmLevels,
        PrestigeConfirmBoosts,
        PrestigeConfirmKeeps,
        PrestigeConfirmCreatures,
        PrestigeConfirmCancel,
        HouseAdTag,
        HouseAdFactTitle,
        HouseAdRewardIn,
        HouseAdRewardEarned,
        HouseAdCloseIn,
        HouseAdNoRewardYet,
        HouseAdFeature1Title,
        HouseAdFeature1Body,
        HouseAdFeature2Title,
        HouseAdFeature2Body,
        HouseAdFeature3Title,
        HouseAdFeature3Body,
        HouseAdFeature4Title,
        HouseAdFeature4Body,
        HouseAdFeature5Title,
        HouseAdFeature5Body,
        HouseAdFeature6Title,
        HouseAdFeature6Body,
        HouseAdBannerTag,
        ShareSaved,
        ShareSavedOnly,
        ShareTextOnly,
        ShareFailed,
        ShareTitle,
        ShareProgress,
        RateUs,
        RateLater,
        PrivacyPolicy,
        CrashReported,
        StatsTitle,
        StatsTimePlayed,
        StatsTaps,
        StatsCellsThisEvolution,
        StatsCellsInAll,
        StatsCrystalsEarned,
        StatsCrystalsSpent,
        StatsEvolutions,
        StatsCreaturesCompleted,
        StatsBestCombo,
        StatsVideosWatched,
        StatsDaysPlayed,
        KeysTitle,
        KeySpace,
        KeysTapCell,
        KeysChooseTab,
        KeysMultiplier,
        KeysShop,
        KeysDaily,
        KeysWheel,
        KeysCreatures,
        KeysStatistics,
        KeysSettings,
        KeysList,
        KeysClose,
        KeysFullScreen,
        AnatomyGroup,
        AnatomyLevel,
        NumberNotation,
        SaveGameTitle,
        SaveGameIntro,
        SaveExport,
        SaveImport,
        SaveExported,
        SaveExportedFileOnly,
        SaveExportedClipboardOnly,
        SaveExportFailed,
        SaveClipboardEmpty,
        SaveImportRefused,
        SaveImportQuestion,
        SaveColumnNow,
        SaveColumnImported,
        SaveRowCells,
        SaveRowCrystals,
        SaveRowCreatures,
        SaveRowPrestiges,
        SaveImportNote,
        SaveReplace,
        SaveCancel,
        SaveImportDone,
        SaveImportFailed,
        SaveCloseGame,
    ];
}
