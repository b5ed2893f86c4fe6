namespace CornerGrocer.Engine;

/// <summary>
/// The authored state machines of one kind of object (a customer, a box, a shelf), shared by every animator
/// that plays it: parameters, and layers of states joined by transitions. Build it once in code; animators
/// keep their own parameter values and playback.
/// </summary>
public sealed class AnimatorController : Asset
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> layers = [];

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        layers.Add(new AnimatorLayer("Base Layer"));
    }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public AnimatorLayer BaseLayer => layers[0];

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: defaultValue));

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: defaultValue));

    public AnimatorController AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    private AnimatorController AddParameter(AnimatorParameter parameter)
    {
        if (!parameterIndex.TryAdd(parameter.Name, parameters.Count))
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{parameter.Name}'", nameof(parameter));
        parameters.Add(parameter);
        return this;
    }

    /// <summary>Index of the parameter named <paramref name="name"/>, or -1.</summary>
    public int IndexOfParameter(string name) => parameterIndex.GetValueOrDefault(name, -1);

    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(name);
        layers.Add(layer);
        return layer;
    }

    /// <summary>A state on the base layer.</summary>
    public AnimatorState AddState(string name, float length, bool loop = false) => BaseLayer.AddState(name, length, loop);

    /// <summary>A transition on the base layer from any state.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination) => destination.Layer.AddAnyStateTransition(destination);
}
