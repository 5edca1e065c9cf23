/*
 * Names the speech-bubble texts in code; since the member's spelling is itself the lookup key,
 * renaming one here without the text tables loses its text.
 */
namespace Zubo.Game;

/// <summary>Keys of the speech-bubble texts; a value's name is its key in the text tables.</summary>
public enum BubbleKey
{
    /// <summary>
    /// Numbers follow position, BubbleStart being 0 and BubbleOver 1, so inserting or reordering
    /// shifts later values; adding at the end leaves existing ones unchanged.
    /// </summary>
    BubbleStart, BubbleOver, BubbleOverYes, BubbleWhatISay, BubbleHow, BubbleYouWillDie, BubbleCantPass,
    BubbleEnemyHandsome, BubbleDontStepMe, BubbleWhatDoing, BubbleWhoAreYou, BubbleConvinced,
    BubbleMeetAgain, BubbleDoNotTryPass, BubbleWhereYouGo, BubbleFindDie, BubbleHahaYouDie,
    BubbleCanNotBack, BubbleSeemsFly, BubbleIGoFirst, BubbleWhatsThat, BubbleWhereGo, BubbleAreYouHitMe,
    BubbleCantFeel, BubbleWhatHappened, BubbleWhatBefore, BubbleItsMe, BubbleGetAway, BubbleDuel,
    FightBubble1, FightBubble2, FightBubble3, FightBubble4, BubbleDemolition, BubbleWhoStepMe,
    BubbleWhatDoYouWant, BubbleWhatDoYouWantAgain, BubbleNearBy, BubbleWhatsThis, BubbleSmellWeak,
    BubbleSeeWeak, BubbleItIsWeak, BubbleDontKnowHowToDo, BubbleScareMe, BubbleWeAreDifferent,
    BubbleHelpPeople, BubbleAhDa, BubbleSorry, BubbleNoOnePlay, BubbleAlmostDrop, BubbleGoUpYouWillDie,
}
