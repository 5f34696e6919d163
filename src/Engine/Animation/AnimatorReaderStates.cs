/*
 * Turns the 'states' mapping of an animator file into AnimationState objects, in the order the
 * file lists them. ReadStates numbers the names in _stateIndex and fills _states at the same
 * positions; ReadState checks the keys of one state, and ReadFrames and ReadSprite load its
 * sprites through the request's library. Problems are reported at the node that caused them and
 * reading goes on where it can, so one run may show several. The parameters have to be in
 * _parameters beforehand, because a state's speed is looked up there.
 */
using Casebook.Engine.Content;
using Casebook.Engine.Content.Yaml;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;
using YamlDotNet.RepresentationModel;

namespace Casebook.Engine.Animation;

// The states: their names first, then each state's frames (sprites loaded through the asset kinds), rate, loop and speed.
internal sealed partial class AnimatorReader
{
    private void ReadStates(YamlNode node)
    {
        if (MappingKeys.Expect<YamlMappingNode>(node, Error, () => "'states' must be a mapping from state names to { frames, frameRate, loop, speed }") is not { } map)
        {
            return;
        }
        // Names first, so a speed or transition may name any state whatever its place (the parser refuses duplicates).
        foreach (var (key, _) in map.Children)
        {
            var name = YamlValues.Text(key) ?? "";
            if (name.Length == 0 || name == AnyState)
            {
                Error(key, name.Length == 0 ? "a state needs a name" : $"{Quoted.Of(AnyState)} is reserved for transitions from any state");
            }
            else
            {
                // The number is the position the state will take in _states, counting accepted
                // names only: idle, an empty name and walk give idle 0 and walk 1.
                _stateIndex.Add(name, _stateIndex.Count);
            }
        }
        foreach (var (key, value) in map.Children)
        {
            var name = YamlValues.Text(key) ?? "";
            // Names refused in the first pass are not in the index and are skipped here. For the
            // others both passes follow the same order, so the index equals the number of states
            // added so far.
            if (_stateIndex.TryGetValue(name, out var index) && index == _states.Count)
            {
                if (ReadState(name, value) is { } state)
                {
                    _states.Add(state);
                }
                else
                {
                    // Keeps indices aligned; the file has failed and no animator comes out of it.
                    _states.Add(new AnimationState(name, [new Sprite("", 1, 1)], 1f, true));
                }
            }
        }
    }

    /// <summary>
    /// Goes through all the keys before deciding, so a bad frameRate and a bad loop in one state
    /// are both reported; the result is null if either was wrong.
    /// </summary>
    private AnimationState? ReadState(string name, YamlNode node)
    {
        if (node is not YamlMappingNode map)
        {
            Error(node, $"state {Quoted.Of(name)} must be a mapping with frames, frameRate, loop and speed");
            return null;
        }
        List<Sprite>? frames = null;
        var frameRate = 0f;
        var loop = true;
        // -1 means no speed parameter, since 0 is a valid index. It reaches AnimationState only
        // when the speed key is absent: a speed that cannot be resolved also gives -1, but clears
        // ok.
        var speed = -1;
        var ok = true;
        YamlNode? frameRateNode = null;
        // Handed to the form so that a problem it reports also fails the state.
        var unknownKey = (YamlNode at, string message) =>
        {
            Error(at, message);
            ok = false;
        };
        foreach (var (key, _, value) in StateForm.Entries(map, unknownKey, Unknown($"state {Quoted.Of(name)}", StateKeys)))
        {
            switch (key)
            {
                case "frames":
                    frames = ReadFrames(name, value);
                    break;
                case "frameRate":
                    // Kept before the value is checked, so a bad rate gets its own error and not
                    // the one for a missing frameRate as well. The test above 0 turns away NaN
                    // too.
                    frameRateNode = value;
                    if (YamlValues.TryFloat(value, out var rate) && rate > 0)
                    {
                        frameRate = rate;
                    }
                    else
                    {
                        Error(value, $"the frameRate of state {Quoted.Of(name)} must be a number of frames per second above 0, not {YamlValues.Show(value)}");
                        ok = false;
                    }
                    break;
                case "loop":
                    if (!TryBool(value, out loop))
                    {
                        Error(value, $"the loop of state {Quoted.Of(name)} must be true or false, not {YamlValues.Show(value)}");
                        ok = false;
                    }
                    break;
                case "speed":
                    speed = ParameterOf(value, AnimatorParameterKind.Float, $"the speed of state {Quoted.Of(name)}");
                    ok &= speed >= 0;
                    break;
            }
        }
        if (frames is null)
        {
            Error(node, $"state {Quoted.Of(name)} needs frames: a list of sprite paths");
            return null;
        }
        if (frameRateNode is null)
        {
            Error(node, $"state {Quoted.Of(name)} needs a frameRate (frames per second)");
            return null;
        }
        return ok && frames.Count > 0 ? new AnimationState(name, frames, frameRate, loop, speed) : null;
    }

    private List<Sprite>? ReadFrames(string state, YamlNode node)
    {
        if (node is not YamlSequenceNode list || list.Children.Count == 0)
        {
            Error(node, $"the frames of state {Quoted.Of(state)} must be a list of one or more sprite paths, like [sprites/hero/walk_0.png, sprites/hero/walk_1.png]");
            return null;
        }
        var frames = new List<Sprite>();
        foreach (var item in list.Children)
        {
            if (ReadSprite(item, state) is { } sprite)
            {
                frames.Add(sprite);
            }
        }
        // Empty rather than null when a sprite failed: ReadState takes null as missing frames and
        // would add that error to the sprite's own. Its Count > 0 test still refuses the state, so
        // two sprites loaded out of three never make a shorter animation.
        return frames.Count == list.Children.Count ? frames : [];
    }

    private Sprite? ReadSprite(YamlNode node, string state)
    {
        // For a frame written as a mapping this becomes its path node, so later errors point at
        // the path itself. A plain path leaves options null.
        var pathNode = node;
        YamlMappingNode? options = null;
        if (node is YamlMappingNode map)
        {
            if (YamlValues.SplitPathAndOptions(map, out options) is not { } path)
            {
                Error(node, $"a frame of state {Quoted.Of(state)} written as a mapping needs a path: key");
                return null;
            }
            pathNode = path;
        }
        var written = YamlValues.Text(pathNode);
        if (string.IsNullOrEmpty(written))
        {
            Error(pathNode, $"a frame of state {Quoted.Of(state)} must be a sprite path, not {YamlValues.Show(pathNode)}");
            return null;
        }
        var library = _request.Library;
        if (!library.TryResolve(written, out var contentPath, out var fullPath, out var problem))
        {
            Error(pathNode, $"frame of state {Quoted.Of(state)}: {problem}");
            return null;
        }
        if (!library.FileExists(contentPath, fullPath))
        {
            Error(pathNode, $"frame of state {Quoted.Of(state)}: the sprite {Quoted.Of(contentPath)} does not exist");
            return null;
        }
        // The ! relies on an asset kind for Sprite being registered with the library.
        var kind = library.Assets.Find(typeof(Sprite))!;
        var result = library.Assets.Load(library, kind, contentPath, fullPath, options);
        foreach (var failure in result.Request.Failures)
        {
            Error(pathNode, $"frame of state {Quoted.Of(state)}: {failure}");
        }
        foreach (var (at, message) in result.Request.OptionErrors)
        {
            Error(at, $"frame of state {Quoted.Of(state)}: {message}");
        }
        // These errors are added to the request's list without going through Error, so _failed is
        // set by hand.
        if (result.Request.FileErrors.Count > 0)
        {
            _failed = true;
            _request.FileErrors.AddRange(result.Request.FileErrors.All);
        }
        // Null when nothing was loaded or the asset is not a Sprite; ReadFrames counts that frame
        // as failed.
        return result.Asset as Sprite;
    }
}
