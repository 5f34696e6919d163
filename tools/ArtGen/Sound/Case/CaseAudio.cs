/*
 * Renders five pieces of music and nine effects one after another, handing each to the caller's
 * ContentFolder, the music through SaveOgg and the rest through Save.
 */
namespace Casebook.Tools.ArtGen.Sound.Case;

/// <summary>Writes the case's music (Ogg Vorbis loops) and its effects and ambiences (WAV).</summary>
public static class CaseAudio
{
    public static void Write(ContentFolder output)
    {
        output.SaveOgg(TitleWaltz.Render(), "audio/music_title.ogg");
        output.SaveOgg(CityRain.Render(), "audio/music_city.ogg");
        output.SaveOgg(TuscanDay.Render(), "audio/music_tuscany.ogg");
        output.SaveOgg(TombsDrone.Render(), "audio/music_tombs.ogg");
        output.SaveOgg(Tension.Render(), "audio/music_tension.ogg");
        // Each of these methods fills its own array and, where it needs noise, seeds its own Rng
        // with a fixed number, so reordering the calls changes no sound.
        output.Save(CaseSounds.Rain(), "audio/rain.wav");
        output.Save(CaseSounds.Crowd(), "audio/crowd.wav");
        output.Save(CaseSounds.Sea(), "audio/sea.wav");
        output.Save(CaseSounds.Thunder(), "audio/thunder.wav");
        output.Save(CaseSounds.Telephone(), "audio/telephone.wav");
        output.Save(CaseSounds.Whistle(), "audio/whistle.wav");
        output.Save(CaseSounds.ChurchBell(), "audio/bell.wav");
        output.Save(CaseSounds.StoneBreak(), "audio/stone_break.wav");
        output.Save(CaseSounds.Drip(), "audio/drip.wav");
    }
}
