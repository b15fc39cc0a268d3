namespace Gullhaven.Game.Meta.Tutorials;

/// <summary>The guided tutorials. A value's name is part of its done flag's key, so names and numbers are fixed.</summary>
public enum Tutorial
{
    None = 0,
    ArrivalTutorial = 1,
    BaggageTakeTutorial = 2,
    BaggageDropTutorial = 3,
    MoneyCollectTutorial = 4,
    BuyingTutorial = 5,
    AutomaticBantTutorial = 6,
    ToiletTutorial = 7,
    LastArrivalTutorial = 8,
    ElderTutorial = 9,
    TransferTutorial = 10,
    PlaneCleanTutorial = 12,
    SkiShopTutorial = 13,
    FundTutorial = 14,
    ShipJobsTutorial = 15,
    FishCollectTutorial = 16,
    AquariumTutorial = 17,
    SuperMarketTutorial = 18,
    GasPumpTutorial = 19,
    MapButtonTutorial = 20,
}

/// <summary>When a tutorial's done flag is written.</summary>
public enum SaveMethod
{
    AtTheBeginning = 0,
    OnTheEnd = 1,
}
