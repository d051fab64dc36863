using Votaro.Engine.Tweens;

namespace Votaro.Run.Cards;

/// <summary>The tweens of a card's running sequence, so that a new start can stop every stage of the last one.</summary>
internal sealed class TweenTrack
{
    private readonly List<Tween> _tweens = new();

    public T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    public void KillAll()
    {
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
    }
}
