namespace NinjaDuo.Data;

/// <summary>
/// The word numbers of the text table that the game uses, each with where it is used. Every one of them
/// has a text in all eleven languages.
/// </summary>
public static class WordNumbers
{
    /// <summary>Interface label: OK button ("OK").</summary>
    public const int OK = 1;
    /// <summary>Interface label: Cancel button ("Cancel").</summary>
    public const int Cancel = 2;
    /// <summary>Interface label: Close button ("Close").</summary>
    public const int Close = 3;
    /// <summary>Interface label: Back button ("Back").</summary>
    public const int Back = 4;
    /// <summary>Interface label: Play button ("Play").</summary>
    public const int Play = 5;
    /// <summary>Interface label: Start button ("Start").</summary>
    public const int Start = 6;
    /// <summary>Interface label: Select button ("Select").</summary>
    public const int Select = 7;
    /// <summary>Interface label: unlock a ninja ("Unlock").</summary>
    public const int Unlock = 8;
    /// <summary>Interface label: try a ninja for one match after a video ("Free Try").</summary>
    public const int FreeTry = 9;
    /// <summary>Interface label: settings ("Settings").</summary>
    public const int Settings = 10;
    /// <summary>Interface label: shop ("Shop").</summary>
    public const int Shop = 11;
    /// <summary>Interface label: ranking list ("Ranking").</summary>
    public const int Ranking = 12;
    /// <summary>Interface label: daily missions ("Missions").</summary>
    public const int Missions = 13;
    /// <summary>Interface label: chest shop ("Chest Shop").</summary>
    public const int ChestShop = 14;
    /// <summary>Interface label: gold ("Gold").</summary>
    public const int Gold = 15;
    /// <summary>Interface label: gems ("Gems").</summary>
    public const int Gems = 16;
    /// <summary>Interface label: play coins ("Play Coins").</summary>
    public const int PlayCoins = 17;
    /// <summary>Interface label: level ("Level").</summary>
    public const int Level = 18;
    /// <summary>Interface label: a side won ("Win").</summary>
    public const int Win = 19;
    /// <summary>Interface label: a side lost ("Lose").</summary>
    public const int Lose = 20;
    /// <summary>Interface label: a draw ("Draw").</summary>
    public const int Draw = 21;
    /// <summary>Interface label: count-down start ("Ready").</summary>
    public const int Ready = 22;
    /// <summary>Interface label: count-down end ("Go!").</summary>
    public const int Go = 23;
    /// <summary>Interface label: pause title ("Paused").</summary>
    public const int Paused = 24;
    /// <summary>Interface label: continue after pause ("Continue").</summary>
    public const int Continue = 25;
    /// <summary>Interface label: leave a match ("Exit").</summary>
    public const int Exit = 26;
    /// <summary>Interface label: player 1 ("Player 1").</summary>
    public const int Player1 = 27;
    /// <summary>Interface label: player 2 ("Player 2").</summary>
    public const int Player2 = 28;
    /// <summary>Interface label: free ("Free").</summary>
    public const int Free = 29;
    /// <summary>Interface label: nick-name ("Nickname").</summary>
    public const int Nickname = 30;
    /// <summary>Interface label: claim a reward ("Claim").</summary>
    public const int Claim = 31;
    /// <summary>Interface label: upgrade ("Upgrade").</summary>
    public const int Upgrade = 32;
    /// <summary>Interface label: skill ("Skill").</summary>
    public const int Skill = 33;
    /// <summary>Quit question: the No button ("No").</summary>
    public const int No = 34;
    /// <summary>Interface label: round ("Round").</summary>
    public const int Round = 35;
    /// <summary>Interface label: results title ("Results").</summary>
    public const int Results = 36;
    /// <summary>Interface label: the lobby's battle button ("Battle").</summary>
    public const int Battle = 37;
    /// <summary>Quit question: the Yes button ("Yes").</summary>
    public const int Yes = 47;
    /// <summary>Mode card: wall-jump race ("Wall Jump Race").</summary>
    public const int ModeTolvaneOriginal = 101;
    /// <summary>Mode card: kick duel ("Kick Duel").</summary>
    public const int ModeFightninja = 102;
    /// <summary>Mode card: shuriken rally ("Shuriken Rally").</summary>
    public const int ModeNinjaShuriken = 103;
    /// <summary>Mode card: slingshot duel ("Slingshot Duel").</summary>
    public const int ModeVavidArori = 104;
    /// <summary>Mode card: piñata game ("Piñata Party").</summary>
    public const int ModeNinjaPinata = 105;
    /// <summary>Mode card: stacking game ("Ninja Stack").</summary>
    public const int ModeNinjaStack = 106;
    /// <summary>Mode card: shuriken duel ("Shuriken Duel").</summary>
    public const int ModeNinjaShuriken2 = 107;
    /// <summary>Mode card: sniper duel ("Sniper Duel").</summary>
    public const int ModeSniper = 108;
    /// <summary>Mode card: boss battle ("Boss Battle").</summary>
    public const int ModeNinjaShurikenBoss = 109;
    /// <summary>Mode card: rock-dodging game ("Rock Dodge").</summary>
    public const int ModeAvoidRock = 110;
    /// <summary>Mode card: lap race ("Ninja Race").</summary>
    public const int ModeNinjaRace = 111;
    /// <summary>Mode card: wall-climb ("Wall Climb").</summary>
    public const int ModeNinjaHole = 112;
    /// <summary>Mode card: dice board ("Dice Board").</summary>
    public const int ModeDice = 120;
    /// <summary>Mode card: one player against the computer ("vs Computer").</summary>
    public const int VersusComputer = 121;
    /// <summary>Mode card: two players on one screen ("2 Players").</summary>
    public const int TwoPlayers = 122;
    /// <summary>Mode selection: the dialog's title ("Choose a Game").</summary>
    public const int ChooseGame = 130;
    /// <summary>Character selection: the dialog's title ("Choose Your Ninja").</summary>
    public const int ChooseNinja = 131;
    /// <summary>Character selection: shown while a computer opponent is being found ("Searching for an opponent...").</summary>
    public const int SearchingOpponent = 132;
    /// <summary>Notice: a game or the dice board that cannot be played yet ("Coming soon!").</summary>
    public const int ComingSoon = 133;
    /// <summary>Notice: a ninja costs more gold than the player has and there is no shop to go to ("Not enough gold.").</summary>
    public const int NotEnoughGold = 134;
    /// <summary>Notice: a ninja costs more gems than the player has and there is no shop to go to ("Not enough gems.").</summary>
    public const int NotEnoughGems = 135;
    /// <summary>Character selection: buy a locked ninja ("Buy").</summary>
    public const int Buy = 136;
    /// <summary>Shop: the row that grants play coins for a video ("Free Play Coins").</summary>
    public const int ShopPlayCoinVideo = 220;
    /// <summary>Settings: sound label, ON or OFF follows ("Sound").</summary>
    public const int SettingSound = 402;
    /// <summary>Settings: reminders label, ON or OFF follows ("Notifications").</summary>
    public const int SettingNotification = 403;
    /// <summary>Settings: language button (names the current language) ("Language: English").</summary>
    public const int SettingLanguage = 404;
    /// <summary>Settings: game-services sign-in label, ON or OFF follows ("Game Services").</summary>
    public const int SettingGameServices = 405;
    /// <summary>Settings: rate the game ("Rate the Game").</summary>
    public const int SettingReview = 406;
    /// <summary>Chest shop: labels chests ("Chest").</summary>
    public const int ChestShopChest = 419;
    /// <summary>Chest shop: labels cards and the free chest ("Special").</summary>
    public const int ChestShopSpecial = 420;
    /// <summary>Quit question: title ("Quit Game").</summary>
    public const int QuitTitle = 426;
    /// <summary>Chest shop: put before the card refresh count-down ("New cards in").</summary>
    public const int ChestShopCardRefresh = 428;
    /// <summary>Result screens: notice when no network is reachable ("No network connection. Please check your connection and try again.").</summary>
    public const int NoNetwork = 430;
    /// <summary>Quit question: message ("Do you want to quit the game?").</summary>
    public const int QuitMessage = 485;
    /// <summary>Reminders: title of every reminder ("Ninja Duo").</summary>
    public const int ReminderTitle = 701;
    /// <summary>Reminders: body of the main series ("Your ninjas are waiting! Come back for a quick match.").</summary>
    public const int ReminderBody = 702;
    /// <summary>Reminders: body of the second series ("A new day, new rivals! Jump back in and win some gold.").</summary>
    public const int ReminderBody2 = 705;
    /// <summary>Tutorial: explanation of step 1 ("Welcome, ninja! Tap Battle to start your first match.").</summary>
    public const int Tutorial01 = 801;
    /// <summary>Tutorial: explanation of step 2 ("Pick your ninja here.").</summary>
    public const int Tutorial02 = 802;
    /// <summary>Tutorial: explanation of step 3 ("All set? Tap Start!").</summary>
    public const int Tutorial03 = 803;
    /// <summary>Tutorial: explanation of step 4 ("Tap to jump! Tap while you cling to a wall for a perfect jump.").</summary>
    public const int Tutorial04 = 804;
    /// <summary>Tutorial: explanation of step 7 ("You earned a chest! Tap it to see what's inside.").</summary>
    public const int Tutorial07 = 807;
    /// <summary>Tutorial: explanation of step 8 ("Now let's power up your ninja. Tap Battle.").</summary>
    public const int Tutorial08 = 808;
    /// <summary>Tutorial: explanation of step 9 ("Collect cards to upgrade your ninja.").</summary>
    public const int Tutorial09 = 809;
    /// <summary>Tutorial: explanation of step 10 ("Equip a skill to your ninja.").</summary>
    public const int Tutorial10 = 810;
    /// <summary>Tutorial: explanation of step 11 ("Tap Back to return to the lobby.").</summary>
    public const int Tutorial11 = 811;
    /// <summary>Tutorial: explanation of step 12 ("You're all set! Have fun playing with a friend.").</summary>
    public const int Tutorial12 = 812;
    /// <summary>Ninja 1: name ("Aoba").</summary>
    public const int NinjaName01 = 1001;
    /// <summary>Ninja 2: name ("Akane").</summary>
    public const int NinjaName02 = 1002;
    /// <summary>Ninja 3: name ("Tetsu").</summary>
    public const int NinjaName03 = 1003;
    /// <summary>Ninja 4: name ("Kuro").</summary>
    public const int NinjaName04 = 1004;
    /// <summary>Ninja 5: name ("Yuki").</summary>
    public const int NinjaName05 = 1005;
    /// <summary>Ninja 6: name ("Ren").</summary>
    public const int NinjaName06 = 1006;
    /// <summary>Ninja 7: name ("Mochi").</summary>
    public const int NinjaName07 = 1007;
    /// <summary>Ninja 8: name ("Hibana").</summary>
    public const int NinjaName08 = 1008;
    /// <summary>Ninja 9: name ("Kaze").</summary>
    public const int NinjaName09 = 1009;
    /// <summary>Ninja 10: name ("Haneru").</summary>
    public const int NinjaName10 = 1010;
    /// <summary>Ninja 11: name ("Kiri").</summary>
    public const int NinjaName11 = 1011;
    /// <summary>Ninja 12: name ("Tora").</summary>
    public const int NinjaName12 = 1012;
    /// <summary>Ninja 1: description ("A cheerful ninja in blue who loves a fair fight.").</summary>
    public const int NinjaDesc01 = 1101;
    /// <summary>Ninja 2: description ("A fiery ninja in red who never backs down.").</summary>
    public const int NinjaDesc02 = 1102;
    /// <summary>Ninja 3: description ("Tough as iron and steady on every wall.").</summary>
    public const int NinjaDesc03 = 1103;
    /// <summary>Ninja 4: description ("Moves like a shadow and strikes without a sound.").</summary>
    public const int NinjaDesc04 = 1104;
    /// <summary>Ninja 5: description ("Calm as falling snow, quick as a blizzard.").</summary>
    public const int NinjaDesc05 = 1105;
    /// <summary>Ninja 6: description ("A graceful ninja whose throws always find their mark.").</summary>
    public const int NinjaDesc06 = 1106;
    /// <summary>Ninja 7: description ("Round, soft and surprisingly fast.").</summary>
    public const int NinjaDesc07 = 1107;
    /// <summary>Ninja 8: description ("Bursts with energy and sparks at every jump.").</summary>
    public const int NinjaDesc08 = 1108;
    /// <summary>Ninja 9: description ("Rides the wind from wall to wall.").</summary>
    public const int NinjaDesc09 = 1109;
    /// <summary>Ninja 10: description ("Bounces off the ground to leap higher than anyone.").</summary>
    public const int NinjaDesc10 = 1110;
    /// <summary>Ninja 11: description ("Vanishes into the mist and reappears ahead.").</summary>
    public const int NinjaDesc11 = 1111;
    /// <summary>Ninja 12: description ("Fierce as a tiger and twice as loud.").</summary>
    public const int NinjaDesc12 = 1112;
    /// <summary>Chest shop product: bronze chest ("Bronze Chest").</summary>
    public const int BronzeChest = 2001;
    /// <summary>Chest shop product: silver chest ("Silver Chest").</summary>
    public const int SilverChest = 2002;
    /// <summary>Chest shop product: gold chest ("Gold Chest").</summary>
    public const int GoldChest = 2003;
    /// <summary>Chest shop product: free chest ("Free Chest").</summary>
    public const int FreeChest = 2004;
    /// <summary>Chest shop product: ninja card ("Ninja Card").</summary>
    public const int NinjaCard = 2011;
    /// <summary>Chest shop product: weapon card ("Weapon Card").</summary>
    public const int WeaponCard = 2012;
    /// <summary>Chest shop product: skill card ("Skill Card").</summary>
    public const int SkillCard = 2013;
    /// <summary>Chest shop product: bronze chest, description ("Gold, gems and a chance of a skill card.").</summary>
    public const int BronzeChestDesc = 2101;
    /// <summary>Chest shop product: silver chest, description ("More gold and gems, and skill cards more often.").</summary>
    public const int SilverChestDesc = 2102;
    /// <summary>Chest shop product: gold chest, description ("Piles of gold and gems, and rare skill cards.").</summary>
    public const int GoldChestDesc = 2103;
    /// <summary>Chest shop product: free chest, description ("Watch a video to open a free chest.").</summary>
    public const int FreeChestDesc = 2104;
    /// <summary>Chest shop product: ninja card, description ("Collect cards to level up this ninja.").</summary>
    public const int NinjaCardDesc = 2111;
    /// <summary>Chest shop product: weapon card, description ("Collect cards to power up this ninja's weapon.").</summary>
    public const int WeaponCardDesc = 2112;
    /// <summary>Chest shop product: skill card, description ("Collect cards to level up this skill.").</summary>
    public const int SkillCardDesc = 2113;
    /// <summary>Chest content: gold ("Gold").</summary>
    public const int ChestGold = 2201;
    /// <summary>Chest content: gems ("Gems").</summary>
    public const int ChestGems = 2202;
    /// <summary>Chest content: experience ("Experience").</summary>
    public const int ChestExperience = 2203;
    /// <summary>Chest content: skill card ("Skill Card").</summary>
    public const int ChestSkillCard = 2204;
    /// <summary>Result screens: the winner's banner ("Victory!").</summary>
    public const int Victory = 2301;
    /// <summary>Result screens: heading of what the match earned ("Reward").</summary>
    public const int Reward = 2302;
    /// <summary>Result screens: hint under the offered chest ("Watch a video to open it!").</summary>
    public const int WatchToOpen = 2303;
    /// <summary>Result screens: the button that opens the chest after a video ("Open Chest").</summary>
    public const int OpenChest = 2304;
    /// <summary>Result screens: shown when the match earned no chest ("No chest this time").</summary>
    public const int NoChest = 2305;
    /// <summary>Level-up popup: title ("Level Up!").</summary>
    public const int LevelUp = 2306;
    /// <summary>Chest roulette: banner for a skill the player did not have ("New Skill!").</summary>
    public const int NewSkill = 2307;
    /// <summary>Chest roulette: label of the count of cards held ("Cards").</summary>
    public const int Cards = 2308;
    /// <summary>Chest roulette: title ("Chest Reward").</summary>
    public const int ChestReward = 2309;
    /// <summary>Upgrade popup: title ("Upgrade!").</summary>
    public const int UpgradeDone = 2310;
    /// <summary>Dice board: question before leaving the board ("Leave the dice board and return to the lobby?").</summary>
    public const int DiceLeave = 3001;
    /// <summary>Sniper duel: the hint of a tap that fixes the vertical line ("Aim").</summary>
    public const int SniperAim = 4400;
    /// <summary>Sniper duel: the hint of a tap that fires ("Fire!").</summary>
    public const int SniperFire = 4401;
    /// <summary>Sniper duel: the tutorial banner ("Tap to stop the line on the target, then tap again to fire!").</summary>
    public const int SniperTutorial = 4402;
    /// <summary>Sniper duel: the tutorial arrows' caption ("TAP!").</summary>
    public const int SniperTap = 4403;
    /// <summary>Sniper duel: the mark where a target was hit ("Hit!").</summary>
    public const int SniperHit = 4404;
    /// <summary>Second copy on one data folder: title ("Already Running").</summary>
    public const int DataInUseTitle = 5500;
    /// <summary>Second copy on one data folder: message ("Another copy of the game is using this data folder. Close it and start again.").</summary>
    public const int DataInUseMessage = 5501;
    /// <summary>Kick duel: caption of the combo count ("Combo").</summary>
    public const int Combo = 4200;
    /// <summary>Kick duel: the upper kick button ("HIGH").</summary>
    public const int KickHigh = 4201;
    /// <summary>Kick duel: the lower kick button ("LOW").</summary>
    public const int KickLow = 4202;
    /// <summary>Kick duel: the two-player guide ("A high enemy needs a high kick, a low one a low kick!").</summary>
    public const int KickGuide = 4203;
    /// <summary>Kick duel: the guide's arrow at the upper kick ("Kick high!").</summary>
    public const int KickGuideHigh = 4204;
    /// <summary>Kick duel: the guide's arrow at the lower kick ("Kick low!").</summary>
    public const int KickGuideLow = 4205;
    /// <summary>Game services: the achievements screen and the settings' button for it ("Achievements").</summary>
    public const int Achievements = 5200;
    /// <summary>Game services: the leaderboard screen's title ("Leaderboard").</summary>
    public const int Leaderboard = 5201;
    /// <summary>Game services: an achievements screen with none ("No achievements yet.").</summary>
    public const int NoAchievements = 5202;
    /// <summary>Settings: the privacy consent button ("Privacy").</summary>
    public const int SettingPrivacy = 5203;
    /// <summary>Settings' debug panel: the ad SDK's debugger ("Ad Debugger").</summary>
    public const int SettingAdDebugger = 5204;
    /// <summary>Rate dialog: the question ("Enjoying Ninja Duo? Give us a rating in the store!").</summary>
    public const int RateMessage = 5205;
    /// <summary>Rate dialog: the rate button ("Rate Now").</summary>
    public const int RateNow = 5206;
    /// <summary>A link with no address set ("This page is not available.").</summary>
    public const int PageNotAvailable = 5207;
    /// <summary>Ticket warning: the message ("Out of play tickets! Watch a video for more or skip for now.").</summary>
    public const int TicketWarning = 5208;
    /// <summary>Ticket warning: the video button ("Watch Video").</summary>
    public const int WatchVideo = 5209;
    /// <summary>Ticket warning: the skip button ("Skip").</summary>
    public const int Skip = 5210;
    /// <summary>Free play coins: the title ("Free Play Coins!").</summary>
    public const int FreePlayCoins = 5211;
    /// <summary>Ranking popup: no ranking server is set ("The ranking is offline.").</summary>
    public const int RankingOffline = 5100;
    /// <summary>Ranking popup: the first page failed ("The ranking could not be loaded.").</summary>
    public const int RankingFailed = 5101;
    /// <summary>Nick-name dialog: the input's placeholder ("Enter a nickname").</summary>
    public const int NickNamePlaceholder = 5102;
    /// <summary>Nick-name dialog: the rule under the input ("Up to 14 letters. You can change it once.").</summary>
    public const int NickNameRule = 5103;
    /// <summary>Piñata game: the tutorial guide ("Press, pull back and let go to throw! Drop the piñata onto the other side's ice!").</summary>
    public const int PinataGuide = 4500;
    /// <summary>Piñata game: the tutorial arrow's caption ("PULL!").</summary>
    public const int PinataPull = 4501;
    /// <summary>Slingshot duel: the two-player guide's banner ("Pull back on your side, then let go to throw!").</summary>
    public const int SlingshotGuide = 4100;
    /// <summary>Slingshot duel: the guide's caption under each side's arrow ("PULL!").</summary>
    public const int SlingshotPull = 4101;
    /// <summary>Shuriken rally: the judge mark of a plain return ("GOOD").</summary>
    public const int RallyGood = 4300;
    /// <summary>Shuriken rally: the judge mark of a return touched close to the shuriken ("PERFECT").</summary>
    public const int RallyPerfect = 4301;
    /// <summary>Shuriken rally: caption over the count of returns since the serve ("Rally").</summary>
    public const int RallyReturns = 4302;
    /// <summary>Shuriken rally: label of a side's combo gauge ("Combo").</summary>
    public const int RallyCombo = 4303;
    /// <summary>Shuriken rally: shown while a side's gauge is full and its next return launches a bonus shuriken ("Bonus ready!").</summary>
    public const int RallyBonusReady = 4304;
    /// <summary>Shuriken rally: the two-player tutorial's banner ("Tap near the shuriken when it reaches your side to hit it back!").</summary>
    public const int RallyTutorial = 4305;
    /// <summary>Shuriken rally: the tutorial arrow's caption ("TAP!").</summary>
    public const int RallyTutorialTap = 4306;
    /// <summary>Tutorial: the mode card before the character selection ("Choose the Wall Jump Race.").</summary>
    public const int TutorialModeCard = 5400;
    /// <summary>Tutorial: the card's variant before the character selection ("Race the computer: tap vs Computer.").</summary>
    public const int TutorialModeVariant = 5401;
    /// <summary>Tutorial: explanation of step 8 ("Great race! Tap Battle again to see every game.").</summary>
    public const int TutorialBattleAgain = 5402;
    /// <summary>Tutorial: step 7 when the result offers no chest ("No chest this time. Tap Continue to go back to the lobby.").</summary>
    public const int TutorialNoChest = 5403;
    /// <summary>Shop on gold: how to get more ("Win matches and open chests to earn more gold.").</summary>
    public const int ShopEarnGold = 5300;
    /// <summary>Shop on gems: how to get more ("Win matches and open chests to earn more gems.").</summary>
    public const int ShopEarnGems = 5301;
    /// <summary>Chest shop, card tab without cards ("Cards for the ninjas and skills you own show up here.").</summary>
    public const int ChestShopNoCards = 5302;
    /// <summary>Daily mission: play matches ("Play matches").</summary>
    public const int MissionPlayGames = 5303;
    /// <summary>Daily mission: open chests ("Open chests").</summary>
    public const int MissionOpenChests = 5304;
    /// <summary>Daily mission: buy in the chest shop ("Buy in the chest shop").</summary>
    public const int MissionBuyChestShop = 5305;
    /// <summary>Chest shop: a card already bought or a free card taken ("Bought").</summary>
    public const int ShopBought = 5306;
    /// <summary>Daily missions: before the time to the next missions ("New missions in").</summary>
    public const int MissionsRenewIn = 5307;
    /// <summary>Daily missions: a claimed mission ("Claimed!").</summary>
    public const int MissionClaimed = 5308;
    /// <summary>Daily missions: the title ("Daily Missions").</summary>
    public const int DailyMissions = 5309;
    /// <summary>Chest shop: before the time to the next free item ("Next free in").</summary>
    public const int FreeItemNextIn = 5310;
    /// <summary>Chest shop: the chest tab ("Chests").</summary>
    public const int ChestShopChests = 5311;
    /// <summary>Chest shop: the card tab ("Cards").</summary>
    public const int ChestShopCards = 5312;
    /// <summary>Chest shop: a free card taken ("Taken").</summary>
    public const int ShopTaken = 5313;
    /// <summary>Lap race: the caption of each side's lap count ("LAP").</summary>
    public const int RaceLap = 4600;
    /// <summary>Lap race: the banner at the end of the race ("FINISH!").</summary>
    public const int RaceFinish = 4601;
    /// <summary>Lap race and wall-climb: a side's jump button ("JUMP").</summary>
    public const int RaceJump = 4602;
    /// <summary>Wall-climb: the caption of each side's points ("POINTS").</summary>
    public const int ClimbPoints = 4603;
    /// <summary>Dice board: greeting at the start of a board game ("Welcome !!").</summary>
    public const int DiceWelcome = 6001;
    /// <summary>Dice board: the finish shown during the opening ("Arrive Here !!").</summary>
    public const int DiceArriveHere = 6002;
    /// <summary>Dice board: the first turn begins ("Game Start !!").</summary>
    public const int DiceGameStart = 6003;
    /// <summary>Dice board: player 1 throws next ("Player 1 Turn").</summary>
    public const int DicePlayer1Turn = 6004;
    /// <summary>Dice board: player 2 throws next ("Player 2 Turn").</summary>
    public const int DicePlayer2Turn = 6005;
    /// <summary>Dice board: bonus won, trophies ("GetTrophy").</summary>
    public const int DiceBonusGetTrophy = 6006;
    /// <summary>Dice board: bonus won, the tokens swap places ("ChangePosition").</summary>
    public const int DiceBonusChangePosition = 6007;
    /// <summary>Dice board: bonus won, the players swap trophies ("ChangeTrophy").</summary>
    public const int DiceBonusChangeTrophy = 6008;
    /// <summary>Dice board: bonus drawn, half the trophies lost ("LoseTrophy").</summary>
    public const int DiceBonusLoseTrophy = 6009;
    /// <summary>Bonus roulette slot: a hundred trophies ("+100 Trophies").</summary>
    public const int DiceWheelGetTrophy = 6010;
    /// <summary>Bonus roulette slot: swap places ("Swap Places").</summary>
    public const int DiceWheelChangePosition = 6011;
    /// <summary>Bonus roulette slot: swap trophies ("Swap Trophies").</summary>
    public const int DiceWheelChangeTrophy = 6012;
    /// <summary>Bonus roulette slot: lose half the trophies ("Lose Half").</summary>
    public const int DiceWheelLoseTrophy = 6013;
    /// <summary>Dice board: title of a square's result ("Round Result").</summary>
    public const int DiceRoundResult = 6014;
    /// <summary>Dice board: title of the board game's result ("Final Result").</summary>
    public const int DiceFinalResult = 6015;
    /// <summary>Dice board: banner when the boss won ("The boss wins!").</summary>
    public const int DiceBossWins = 6016;
    /// <summary>Dice board: count the boss as beaten after a video ("Skip the boss").</summary>
    public const int DiceBossSkip = 6017;
    /// <summary>Dice board: label of a trophy count ("Trophies").</summary>
    public const int DiceTrophies = 6018;
    /// <summary>Dice board: the die waits for its throw ("Roll!").</summary>
    public const int DiceRoll = 6019;
    /// <summary>Dice board: sign on the finish square ("Finish").</summary>
    public const int DiceFinish = 6020;
    /// <summary>Dice board: sign on a roulette square ("Bonus").</summary>
    public const int DiceBonus = 6021;
    /// <summary>Dice board: sign on a boss square ("Boss").</summary>
    public const int DiceBoss = 6022;
    /// <summary>Bonus roulette: title ("Bonus Roulette").</summary>
    public const int DiceRouletteTitle = 6023;
    /// <summary>Dice board: label of the keys that move the view along the board ("Look ahead").</summary>
    public const int DiceLookAhead = 6024;
    /// <summary>Dice board: sign on the start square ("Start").</summary>
    public const int DiceStartSquare = 6025;
    /// <summary>In play: the jump button's word ("JUMP").</summary>
    public const int Jump = 3100;
    /// <summary>Wall-jump race: caption over the arrival count-down ("GOAL CLOSES IN").</summary>
    public const int GoalClosesIn = 3101;
    /// <summary>Wall-jump race: the round is over ("Game End").</summary>
    public const int GameEnd = 3102;
    /// <summary>Wall-jump race: the finish banner ("GOAL!").</summary>
    public const int Goal = 3103;
    /// <summary>A place in a race or a result: first ("1st").</summary>
    public const int Place1 = 3104;
    /// <summary>A place in a race or a result: second ("2nd").</summary>
    public const int Place2 = 3105;
    /// <summary>A place in a race or a result: third ("3rd").</summary>
    public const int Place3 = 3106;
    /// <summary>A place from the fourth on; {0} is the number ("{0}th").</summary>
    public const int PlaceN = 3107;
    /// <summary>Wall-jump race: the first race's guide, two lines.</summary>
    public const int RaceGuide = 3108;
    /// <summary>Tutorials: the caption under the arrow to a jump button ("TAP!").</summary>
    public const int TapArrow = 3109;
    /// <summary>Rock dodging's tutorial: the caption by the arrows ("DODGE!").</summary>
    public const int DodgeArrow = 3110;
    /// <summary>Stacking game's tutorial: each player jumps their own ninja.</summary>
    public const int StackGuide = 3111;
    /// <summary>Rock dodging's tutorial: how to dodge.</summary>
    public const int RockGuide = 3112;
    /// <summary>Rock dodging's tutorial: the first rock does not count ("Phew! Free hit").</summary>
    public const int FreeHit = 3113;
    /// <summary>Placeholder ads: the panel's title ("Advertisement").</summary>
    public const int Advertisement = 3114;
    /// <summary>Placeholder ads: the sample's headline ("SAMPLE AD").</summary>
    public const int SampleAd = 3115;
    /// <summary>Placeholder ads: what the panel stands for ("Ads play here on phones").</summary>
    public const int AdsOnPhones = 3116;
    /// <summary>Placeholder ads: a rewarded video and how it pays.</summary>
    public const int RewardedKind = 3117;
    /// <summary>Placeholder ads: an ad between matches ("Interstitial").</summary>
    public const int InterstitialKind = 3118;
    /// <summary>Placeholder ads: closing a rewarded video early ("Close (no reward)").</summary>
    public const int CloseNoReward = 3119;
    /// <summary>Placeholder ads: closing an ad ("Close").</summary>
    public const int AdClose = 3120;
    /// <summary>Placeholder ads: a rewarded video ran to its end ("Reward earned!").</summary>
    public const int RewardEarned = 3121;
    /// <summary>Placeholder ads: an ad ran to its end ("Thanks for watching!").</summary>
    public const int ThanksForWatching = 3122;
    /// <summary>Wall-jump race: the standings' title ("RANKING").</summary>
    public const int Standings = 3123;
    /// <summary>In play: the last word of the count-down ("START").</summary>
    public const int CountStart = 3124;
    /// <summary>Result screens: whose the gold won is; {0} is the player's nick-name ("Gold for {0}").</summary>
    public const int GoldFor = 3125;
    /// <summary>Menus: the key hint for moving the focus ("move").</summary>
    public const int HintMove = 3126;
    /// <summary>Menus: the key hint for pressing the button the focus is on ("press").</summary>
    public const int HintPress = 3127;
    /// <summary>Shuriken duel: the guide's banner ("Tap your half to throw along your arrow. Hit the other ninja!").</summary>
    public const int ShurikenDuelTutorial = 4700;
    /// <summary>Shuriken duel: the throw button ("Throw!").</summary>
    public const int ShurikenDuelThrow = 4701;
    /// <summary>Shuriken duel: the guide arrows' caption ("TAP!").</summary>
    public const int ShurikenDuelTap = 4702;
    /// <summary>Boss battle: the title of the message during the count-down ("BOSS BATTLE!").</summary>
    public const int BossBattleTitle = 6100;
    /// <summary>Boss battle: the line under it ("Beat the boss together!").</summary>
    public const int BossBattleTogether = 6101;
    /// <summary>Boss battle: the guide ("Throw through the gaps in the shield. Bounced shurikens hurt everyone!").</summary>
    public const int BossBattleTutorial = 6102;
}
