using Votaro.Engine;
using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Desktop.Lab;

/// <summary>Turns its node at a steady rate.</summary>
public sealed class LabSpin : Behaviour
{
    public float degreesPerSecond { get; set; }

    protected override void Update() => transform.localRotation += degreesPerSecond * Time.deltaTime;
}

/// <summary>Breathes its image's colour in and out, so that every frame differs.</summary>
public sealed class LabPulse : Behaviour
{
    private Image? _image;
    private Color _base;

    protected override void Start()
    {
        _image = GetComponent<Image>();
        _base = _image?.color ?? Color.White;
    }

    protected override void Update()
    {
        if (_image is null) return;
        var light = 0.85f + 0.15f * MathF.Sin(Time.time * 3f + transform.position.X * 0.01f);
        _image.color = new Color(_base.R * light, _base.G * light, _base.B * light, _base.A);
    }
}
