/*
 * Enabling the object shows the first child and starts a coroutine that hands the turn from child
 * to child, then starts itself again, so a round lasts 18 seconds.
 */
using System.Collections;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Timing;

namespace Strikepoint.Game.Promo;

/// <summary>Three buttons (the object's first three children) that take turns, 6 s of game time each.</summary>
public sealed class ButtOnsSwap : Behaviour
{
    public const float TurnSeconds = 6f;

    protected override void OnEnable()
    {
        StartCoroutine(DelayForAdIcon());
        GameObject.GetChild(0).SetActive(true);
    }

    /// <summary>
    /// Ends the round under way, so that enabling again does not leave two coroutines switching the
    /// same children.
    /// </summary>
    protected override void OnDisable() => StopAllCoroutines();

    public IEnumerator DelayForAdIcon()
    {
        var c0 = GameObject.GetChild(0);
        var c1 = GameObject.GetChild(1);
        var c2 = GameObject.GetChild(2);
        yield return new WaitForSeconds(TurnSeconds);
        c0.SetActive(false);
        c1.SetActive(true);
        yield return new WaitForSeconds(TurnSeconds);
        c1.SetActive(false);
        c2.SetActive(true);
        yield return new WaitForSeconds(TurnSeconds);
        c0.SetActive(true);
        c1.SetActive(false);
        c2.SetActive(false);
        // A fresh coroutine runs the next round as this one ends.
        StartCoroutine(DelayForAdIcon());
    }
}
