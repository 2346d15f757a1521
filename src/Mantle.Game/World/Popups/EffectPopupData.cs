namespace Mantle.Game;

/// <summary>What happened to the effect that a pop-up shows.</summary>
public enum EffectPopupFeedbackType { NONE, CREATED, DESTROYED, UPGRADED }

/// <summary>The pop-ups that announce effects on the map.</summary>
public sealed class EffectPopupData
{
    /// <summary>A pop-up is free while its effect id is zero.</summary>
    public List<EffectPopup> EffectPopupPool = [];

    /// <summary>Ids of new pop-ups, for the HUD to show.</summary>
    public Queue<int> EffectPopupToAdd = new();
    public Queue<int> EffectPopupToAnimateRemoval = new();
    public HashSet<CountryID> CountriesWithFirstDebuffShownList = [];

    /// <summary>Requests from the effect step.</summary>
    public Queue<EffectPopupToShow> PopupToShowQueue = new();

    /// <summary>A quest pop-up is free while its country is NONE.</summary>
    public List<QuestEffectPopup> QuestEffectPopupsPool = [];
    public List<QuestEffectPopupCountryHolder> QuestBubbleCountryHolder = [];
}

/// <summary>One announcement of an effect.</summary>
public sealed class EffectPopup
{
    public int PopupID;

    /// <summary>The bubble that shows it, or -1.</summary>
    public int BubbleReferenceID = -1;
    public UUID EffectID;
    public bool SpawnedFromQuest;
    public CountryID CountryID;
    public float Duration;
    public float CurrentTime;
    public EffectPopupFeedbackType EffectPopupFeedbackType;
    public required CountryEffectInstance EffectInstance;
    public DestroyedEffect? DestroyedEffectInstance;
}

/// <summary>A request for a pop-up.</summary>
public readonly record struct EffectPopupToShow(
    CountryID CountryID,
    CountryEffectInstance CountryEffectInstance,
    EffectPopupFeedbackType EffectPopupFeedbackType,
    CountryEffectType CountryEffectType = CountryEffectType.NONE);
