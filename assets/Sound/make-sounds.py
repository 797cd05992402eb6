#!/usr/bin/env python3
"""Synthesises the game's sounds as 16-bit PCM mono WAV files (22050 Hz) beside this script.

Standard library only; the noise is seeded, so running it again gives the same files.
"""
import math
import os
import random
import struct
import wave

RATE = 22050
HERE = os.path.dirname(os.path.abspath(__file__))


def seconds(s):
    return int(s * RATE)


def envelope(i, n, attack=0.004, decay=8.0):
    """Quick attack, exponential decay (decay in 1/s)."""
    t = i / RATE
    a = min(1.0, t / attack) if attack > 0 else 1.0
    return a * math.exp(-decay * t) * min(1.0, (n - i) / seconds(0.005) if n - i < seconds(0.005) else 1.0)


def tone(freq_at, n, wave_of=math.sin, decay=8.0, attack=0.004):
    out, phase = [], 0.0
    for i in range(n):
        phase += 2 * math.pi * freq_at(i / RATE) / RATE
        out.append(wave_of(phase) * envelope(i, n, attack, decay))
    return out


def square(phase):
    return 1.0 if math.sin(phase) >= 0 else -1.0


def noise(n, rng, decay, smooth):
    """Low-passed white noise; smooth in 0..1, higher is darker."""
    out, y = [], 0.0
    for i in range(n):
        y = smooth * y + (1 - smooth) * rng.uniform(-1, 1)
        out.append(y * envelope(i, n, 0.002, decay))
    return out


def mix(*parts):
    n = max(len(p) for p, _ in parts)
    out = [0.0] * n
    for p, gain in parts:
        for i, v in enumerate(p):
            out[i] += v * gain
    return out


def silence(s):
    return [0.0] * seconds(s)


# Quiet by default and never clipping: every file peaks well under full scale.
QUIET = 0.55

# Every sound of the game started at the same instant, one music loop under them, still stays below full
# scale at full volume: each file's peak is scaled by this share of what it is given.
HEADROOM = 0.4


def write(name, samples, peak=QUIET, loop=False):
    top = max(1e-9, max(abs(v) for v in samples))
    n = len(samples)
    if loop:
        # A loop's end runs into its start: a fade there would be the click it avoids.
        shaped = samples
    else:
        # A few milliseconds of fade at both ends, so no sound starts or stops with a click.
        edge = seconds(0.003)
        shaped = [v * min(1.0, i / edge, (n - 1 - i) / edge) for i, v in enumerate(samples)]
    frames = b"".join(struct.pack("<h", int(max(-1.0, min(1.0, v / top * peak * HEADROOM)) * 32767)) for v in shaped)
    with wave.open(os.path.join(HERE, name + ".wav"), "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(frames)


def lowpass(samples, smooth):
    out, y = [], 0.0
    for v in samples:
        y = smooth * y + (1 - smooth) * v
        out.append(y)
    return out


def main():
    rng = random.Random(7)

    # A bullet strikes a ball: a bright glassy tick over a short falling thud, so that a stream of hits stays crisp.
    n = seconds(0.12)
    write("32", mix((tone(lambda t: 1760, n, decay=55, attack=0.001), 0.45),
                    (tone(lambda t: 220 - 900 * t, n, decay=30), 1.0),
                    (noise(n, rng, 60, 0.5), 0.25)))

    # The shield ball blows up: a dark rumble under a noisy crack, the loudest sound of the game and still quiet.
    n = seconds(0.7)
    write("49", mix((noise(n, rng, 6, 0.93), 1.0), (noise(n, rng, 25, 0.3), 0.4), (tone(lambda t: 70 - 40 * t, n, decay=5), 0.6)), peak=0.7)

    # The shield's countdown: four targeting beeps, one per quarter second, each a little higher, so it reads as urgent.
    beeps = []
    for k in range(4):
        beeps += tone(lambda t, f=1200 + 80 * k: f, seconds(0.08), decay=12, attack=0.003) + silence(0.17)
    write("BEEP_Targeting Loop_06", beeps, peak=0.45)

    # Every button: one soft, short click.
    n = seconds(0.05)
    write("Click_Soft_00", mix((tone(lambda t: 900, n, decay=90, attack=0.001), 1.0), (noise(n, rng, 120, 0.5), 0.3)), peak=0.5)

    # An upgrade tile: a dry keystroke, drier and higher than the button click.
    n = seconds(0.07)
    write("Laptop_Keystroke_82", mix((noise(n, rng, 70, 0.2), 1.0), (tone(lambda t: 2400, n, decay=110, attack=0.0005), 0.4)), peak=0.45)

    # A purchase: a short rising arpeggio (A5, C#6, E6).
    a = tone(lambda t: 880, seconds(0.07), decay=12)
    b = tone(lambda t: 1108.7, seconds(0.07), decay=12)
    c = tone(lambda t: 1318.5, seconds(0.18), decay=9)
    write("UIBeep_Lock On_05", a + silence(0.015) + b + silence(0.015) + c, peak=0.5)

    # A refused action: a low stuttering buzz, softened so it warns without grating.
    buzz = tone(lambda t: 140 if int(t * 40) % 3 else 95, seconds(0.3), wave_of=square, decay=4, attack=0.002)
    write("UIGlitch_ErrorTone_03", lowpass(buzz, 0.6), peak=0.45)


def shot(rng):
    """A volley: a short soft puff, darker and quieter than a hit, so that a steady stream stays in the background."""
    n = seconds(0.07)
    return mix((noise(n, rng, 55, 0.8), 1.0), (tone(lambda t: 420 - 1800 * t, n, decay=60, attack=0.002), 0.6))


def pop(freq, rng, body=0.16, wobble=0.0):
    """A kill: a bubble whose pitch drops, with a breath of noise on top."""
    n = seconds(body)
    return mix((tone(lambda t: freq * (1.0 - 1.6 * t) * (1 + wobble * math.sin(2 * math.pi * 30 * t)), n, decay=18, attack=0.002), 1.0),
               (noise(n, rng, 45, 0.4), 0.18))


def bell(freq, n, decay=3.5):
    """A soft bell: the note with two quiet inharmonic partials."""
    return mix((tone(lambda t: freq, n, decay=decay, attack=0.003), 1.0),
               (tone(lambda t: freq * 2.76, n, decay=decay * 2.5, attack=0.003), 0.18),
               (tone(lambda t: freq * 5.4, n, decay=decay * 4, attack=0.003), 0.06))


def delayed(samples, s):
    return silence(s) + samples


def note_hz(semitones_from_a4):
    return 440.0 * 2 ** (semitones_from_a4 / 12.0)


def render_loop(length, voices):
    """Sums voices into a loop of the given seconds; a voice's tail past the end wraps to the start, so the join is seamless."""
    n = seconds(length)
    out = [0.0] * n
    for start, samples, gain in voices:
        at = seconds(start)
        for i, v in enumerate(samples):
            out[(at + i) % n] += v * gain
    return out


def pad(freq, s, attack=0.6):
    """A slow, soft chord tone: two slightly detuned sines, swelling in and dying away within its length."""
    n = seconds(s)
    out = []
    for i in range(n):
        t = i / RATE
        env = min(1.0, t / attack) * min(1.0, (s - t) / 0.8)
        out.append(env * (math.sin(2 * math.pi * freq * t) + 0.6 * math.sin(2 * math.pi * freq * 1.003 * t)))
    return out


def pluck(freq, s=0.9):
    n = seconds(s)
    return mix((tone(lambda t: freq, n, decay=5, attack=0.005), 1.0), (tone(lambda t: 2 * freq, n, decay=9, attack=0.005), 0.25))


def music(chords, bar, arpeggio, bass):
    """Sixteen bars: a pad on each bar's chord, a quiet arpeggio over it, and, for the run, a soft bass on the beats."""
    voices = []
    for b in range(16):
        chord = chords[(b // 2) % len(chords)]
        start = b * bar
        for k in chord:
            voices.append((start, pad(note_hz(k - 12), bar + 0.6), 0.22))
        steps = len(arpeggio)
        for j, idx in enumerate(arpeggio):
            voices.append((start + j * bar / steps, pluck(note_hz(chord[idx % len(chord)] + 12 * (idx // len(chord)))), 0.16))
        if bass:
            for beat in range(4):
                voices.append((start + beat * bar / 4, tone(lambda t, f=note_hz(chord[0] - 24): f, seconds(0.5), decay=6, attack=0.01), 0.35))
    return render_loop(16 * bar, voices)


def effects(rng):
    """The sounds added so that every rule of play is heard."""
    write("Shot_Soft", shot(rng), peak=0.22)
    # The refusal: a dry tick, soft enough to repeat, clearly not a shot.
    n = seconds(0.045)
    write("Refuse_Tick", mix((tone(lambda t: 2600, n, decay=140, attack=0.0005), 1.0), (tone(lambda t: 1300, n, decay=90, attack=0.0005), 0.5)), peak=0.24)
    # A kill per kind: the plain ball a round pop, the barbell two pops, the shield a glassy ring, the square a hollow knock.
    write("Pop_Plain", pop(620, rng), peak=0.3)
    write("Pop_Barbell", mix((pop(520, rng, 0.12), 1.0), (delayed(pop(700, rng, 0.12), 0.07), 0.9)), peak=0.3)
    write("Pop_Shield", mix((bell(1320, seconds(0.35), decay=9), 1.0), (pop(900, rng, 0.12, wobble=0.08), 0.6)), peak=0.28)
    square_knock = lowpass(tone(lambda t: 300 - 500 * t, seconds(0.16), wave_of=square, decay=22, attack=0.001), 0.75)
    write("Pop_Square", mix((square_knock, 1.0), (noise(seconds(0.1), rng, 60, 0.6), 0.2)), peak=0.28)
    # A cleared wave: a rising three-bell chime (C6, E6, G6).
    chime = mix((bell(1046.5, seconds(1.2)), 1.0), (delayed(bell(1318.5, seconds(1.1)), 0.11), 0.8), (delayed(bell(1568.0, seconds(1.0)), 0.22), 0.7))
    write("Wave_Chime", chime, peak=0.32)
    # A card taken: a bright sweep up an octave and a half.
    n = seconds(0.38)
    write("Card_Rise", mix((tone(lambda t: 440 * 2 ** (t * 4.2), n, decay=4, attack=0.01), 1.0), (tone(lambda t: 880 * 2 ** (t * 4.2), n, decay=7, attack=0.01), 0.3)), peak=0.3)
    # The settlement: a falling pair into a low, open fifth that rings out.
    sting = mix((bell(784.0, seconds(0.5), decay=5), 1.0), (delayed(bell(587.3, seconds(0.5), decay=5), 0.18), 1.0),
                (delayed(pad(196.0, 1.4, attack=0.05), 0.36), 0.5), (delayed(pad(293.7, 1.4, attack=0.05), 0.36), 0.4))
    write("Settle_Sting", sting, peak=0.34)

    # The music: calm loops of 32 s, one for home (A minor, slow arpeggio) and one for the run (D minor, a soft pulse).
    a_minor = [[0, 3, 7], [-4, 0, 3], [3, 7, 10], [-2, 2, 5]]   # Am F C G, relative to A4
    write("Music_Home", music(a_minor, 2.0, [0, 1, 2, 4], bass=False), peak=0.2, loop=True)
    d_minor = [[-7, -4, 0], [-11, -7, -4], [-4, 0, 3], [-9, -5, -2]]  # Dm Bb F C
    write("Music_Run", music(d_minor, 2.0, [0, 1, 2, 1, 3, 2, 1, 2], bass=True), peak=0.2, loop=True)


if __name__ == "__main__":
    main()
    effects(random.Random(11))
