using Votaro.Engine.Scenes;

namespace Votaro.Widgets;

/// <summary>A marker that scenes may carry; it does nothing.</summary>
public sealed class GravityController : Behaviour;
