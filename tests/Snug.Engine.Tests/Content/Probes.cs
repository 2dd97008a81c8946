/*
 * Supplies the types that the content tests load from JSON, and the registry through which a
 * loader knows them. Holder takes plain values, lists, maps, records, templates and pictures,
 * while Pointer takes references to scene objects and their components. Setting and Shelf are
 * records that Holder contains. The JSON key of a field is its exact name, underscore included,
 * and tests read the private fields back through the properties.
 */
using System.Numerics;
using Snug.Engine.Content;
using Snug.Engine.Rendering;
using Snug.Engine.Resources;
using Snug.Engine.Scene;
using Snug.Engine.Templates;
using Snug.Engine.UI;

namespace Snug.Engine.Tests.Content;

/// <summary>Components and records with one authored field of every kind the loader reads.</summary>
internal static partial class Probes
{
    /// <summary>
    /// The JSON gives a mood by name, and a number in its place is refused.
    /// </summary>
    public enum Mood
    {
        Calm = 0,
        Cheerful = 1,
        /// <summary>
        /// A value below zero, declared last, so neither the order of the names nor their count
        /// tells the number.
        /// </summary>
        Grumpy = -1,
    }

    /// <summary>
    /// Makes a fresh registry on each call. Maps are registered by their pair of key and value
    /// types, here the pairs of _weights and _names, so a map field of another pair needs a line of
    /// its own.
    /// </summary>
    public static ComponentTypes Types() => new ComponentTypes()
        .Register<Holder>().Register<Pointer>()
        .RegisterRecord<Setting>().RegisterRecord<Shelf>()
        .RegisterMap<Mood, float>().RegisterMap<int, string>();

    public sealed partial class Setting
    {
        [Authored]
        public float Duration;

        [Authored]
        public Vector3 To;

        /// <summary>
        /// A reference to a scene object from inside a nested value, which works only where that
        /// value is written within a scene or template.
        /// </summary>
        [Authored]
        public Image? Target;
    }

    public sealed partial class Shelf
    {
        [Authored]
        public int Id;

        [Authored]
        public Mood Mood;

        [Authored]
        public Template? Model;

        [Authored]
        public Picture? Icon;

        /// <summary>
        /// A record that holds records of its own type, so reading one can lead to further ones.
        /// </summary>
        [Authored]
        public List<Shelf> Neighbours = [];

        [Authored]
        public List<string> Notes = [];

        /// <summary>
        /// Gives a record file something it may not contain: a reference here is reported, because
        /// a record cannot refer to objects.
        /// </summary>
        [Authored]
        public Image? Badge;
    }

    public sealed partial class Holder : Component
    {
        [Authored]
        private int _count;

        [Authored]
        private float _speed;

        [Authored]
        private string _label = string.Empty;

        [Authored]
        private bool _flag;

        /// <summary>
        /// The attribute lists the names allowed in braces. "Hi {name}, {count} left" is accepted,
        /// and {nmae} is reported with {name} suggested.
        /// </summary>
        [Authored]
        [Placeholders("name", "count")]
        private string _greeting = string.Empty;

        [Authored]
        private Mood _mood;

        [Authored]
        private Vector2 _size;

        [Authored]
        private Color _tint;

        [Authored]
        private List<int> _numbers = [];

        [Authored]
        private string[] _words = [];

        [Authored]
        private Dictionary<Mood, float> _weights = [];

        /// <summary>
        /// Keys are compared as numbers after reading, so "1" and "01" are the same key and the
        /// second is reported.
        /// </summary>
        [Authored]
        private Dictionary<int, string> _names = [];

        [Authored]
        private List<Setting> _settings = [];

        [Authored]
        private Shelf? _shelf;

        [Authored]
        private List<Shelf> _shelves = [];

        [Authored]
        private Template? _template;

        [Authored]
        private Picture? _picture;

        /// <summary>
        /// Has no attribute on purpose of the tests: JSON that names it must fail as for an unknown
        /// field, and only code can set it.
        /// </summary>
        private int _notAuthored;

        public int Count => _count;

        public float Speed => _speed;

        public string Label => _label;

        public bool Flag => _flag;

        public string Greeting => _greeting;

        public Mood Mood => _mood;

        public Vector2 Size => _size;

        public Color Tint => _tint;

        public List<int> Numbers => _numbers;

        public string[] Words => _words;

        public Dictionary<Mood, float> Weights => _weights;

        public Dictionary<int, string> Names => _names;

        public List<Setting> Settings => _settings;

        public Shelf? Shelf => _shelf;

        public List<Shelf> Shelves => _shelves;

        public Template? Template => _template;

        public Picture? Picture => _picture;

        public int NotAuthored
        {
            get => _notAuthored;
            set => _notAuthored = value;
        }
    }

    public sealed partial class Pointer : Component
    {
        [Authored]
        private SceneObject? _object;

        [Authored]
        private Transform? _transform;

        [Authored]
        private Image? _image;

        /// <summary>
        /// Typed as the base class, so a reference may add a component key, such as "Holder", to
        /// say which component of the object is meant.
        /// </summary>
        [Authored]
        private Component? _any;

        [Authored]
        private List<Image> _images = [];

        public SceneObject? Object => _object;

        public Transform? TargetTransform => _transform;

        public Image? Image => _image;

        public Component? Any => _any;

        public List<Image> Images => _images;
    }
}
