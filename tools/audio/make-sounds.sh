#!/usr/bin/env bash
# Synthesises the game's sound effects (32 kHz mono WAV) and music loops (44.1 kHz OGG) into resources/sounds with SoX.
# Needs: sox with the OGG Vorbis format (Debian packages sox and libsox-fmt-all).
# Every sound is made here from oscillators and noise; nothing is sampled.
set -euo pipefail
cd "$(dirname "$0")/../.."

OUT=resources/sounds
export SOX_OPTS="-R"   # repeatable dither and noise, so a rerun gives the same files
RATE=44100
command -v sox >/dev/null || { echo "sox missing: apt-get install sox libsox-fmt-all" >&2; exit 1; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$OUT"
rm -f "$OUT"/*.wav "$OUT"/*.ogg

# ---- building blocks -------------------------------------------------------

# hz MIDI: frequency of a MIDI note number
hz() { awk -v n="$1" 'BEGIN { printf "%.3f", 440 * 2 ^ ((n - 69) / 12) }'; }

# gen FILE ARGS...: a mono file from sox's generators and effects
gen() { local f=$1; shift; sox -q -r $RATE -c 1 -n -b 16 "$work/$f" "$@" gain -6; }

# bell FILE MIDI DUR [GAIN]: a sine with its octave and twelfth, decaying like a small bell
bell() {
  local f=$1 n=$2 d=$3 g=${4:-0} a b c
  a=$(hz "$n"); b=$(hz $(($n + 12))); c=$(hz $(($n + 19)))
  gen "$f.a.wav" synth "$d" sine "$a" fade l 0.003 "$d" "$d" gain -3
  gen "$f.b.wav" synth "$d" sine "$b" fade l 0.002 "$(awk -v d="$d" 'BEGIN{print d*0.6}')" "$(awk -v d="$d" 'BEGIN{print d*0.6}')" gain -12
  gen "$f.c.wav" synth "$d" sine "$c" fade l 0.001 "$(awk -v d="$d" 'BEGIN{print d*0.3}')" "$(awk -v d="$d" 'BEGIN{print d*0.3}')" gain -20
  sox -q -m "$work/$f.a.wav" "$work/$f.b.wav" "$work/$f.c.wav" "$work/$f" gain "$g"
}

# pluck FILE MIDI DUR [GAIN]: a plucked string
pluck() { gen "$1" synth "$3" pluck "$(hz "$2")" fade 0.002 "$3" 0.04 gain "$(( ${4:-0} - 3 ))"; }

# mix OUT IN@DELAY...: lays files over each other, each starting DELAY seconds in
mix() {
  local out=$1; shift
  local args=() item
  for item in "$@"; do args+=(-v 0.5 "|sox $work/${item%@*} -p pad ${item#*@}"); done
  if [ $# -eq 1 ]; then sox -q "$work/${1%@*}" "$work/$out" pad "${1#*@}"; else sox -q -m "${args[@]}" "$work/$out"; fi
}

# effect NAME FILE [PEAK_DB] [REVERB]: normalises into resources/sounds/NAME.wav
effect() {
  local name=$1 f=$2 peak=${3:--4} rev=${4:-0}
  if [ "$rev" -gt 0 ]; then
    sox -q "$work/$f" "$work/$f.rev.wav" gain -6 reverb "$rev" 50 60 pad 0 1.2 gain -n -1 reverse silence 1 0.005 0.1% reverse
    f=$f.rev.wav
  fi
  sox -q "$work/$f" -r 32000 "$OUT/$name.wav" fade 0 -0 0.02 gain -n "$peak"
}

# arpeggio OUT STEP DUR MIDI...: bells one after another, STEP seconds apart
arpeggio() {
  local out=$1 step=$2 d=$3; shift 3
  local items=() i=0 n
  for n in "$@"; do bell "$out.$i.wav" "$n" "$d"; items+=("$out.$i.wav@$(awk -v s="$step" -v i=$i 'BEGIN{print s*i}')"); i=$((i + 1)); done
  mix "$out" "${items[@]}"
}

# whoosh FILE DUR LOW HIGH: filtered noise swelling and fading
whoosh() { gen "$1" synth "$2" pinknoise fade h "$(awk -v d="$2" 'BEGIN{print d*0.45}')" "$2" "$(awk -v d="$2" 'BEGIN{print d*0.55}')" gain -6 sinc "$3-$4" gain -6; }

# ---- effects -----------------------------------------------------------------

# interface
gen click.wav synth 0.045 sine 1500-700 fade q 0.002 0.045 0.03
effect click click.wav -9
arpeggio check.wav 0.07 0.3 88 93
effect check check.wav -6 20
gen alert.a.wav synth 0.14 square "$(hz 81)" gain -6 lowpass 2200 fade 0.005 0.14 0.04
gen alert.b.wav synth 0.2 square "$(hz 76)" gain -6 lowpass 2200 fade 0.005 0.2 0.08
mix alert.wav alert.a.wav@0 alert.b.wav@0.15
effect alert alert.wav -7 15
gen tick.wav synth 0.03 sine 2200-1800 fade q 0.001 0.03 0.025
gen tock.wav synth 0.03 sine 1500-1200 fade q 0.001 0.03 0.025
mix make_timer.wav tick.wav@0 tock.wav@0.16
effect make_timer make_timer.wav -8 10
bell ding.wav 93 0.8
mix time.wav tick.wav@0 tock.wav@0.18 tick.wav@0.36 ding.wav@0.52
effect Time time.wav -5 20
gen spin.wav synth 0.05 sine 2600-1900 fade q 0.001 0.05 0.04
effect spin_single spin.wav -9
gen thunk.wav synth 0.18 sine 220-110 fade q 0.002 0.18 0.15
mix item_mount.wav thunk.wav@0 click.wav@0.005
effect item_mount item_mount.wav -5

# currencies
bell coin.a.wav 83 0.12
bell coin.b.wav 88 0.6
mix coin_get.wav coin.a.wav@0 coin.b.wav@0.08
effect coin_get coin_get.wav -5 10
arpeggio gold.wav 0.05 0.5 88 91 95 100
effect gold gold.wav -5 25
mix money.wav coin_get.wav@0 coin_get.wav@0.11 coin_get.wav@0.2 coin_get.wav@0.27
effect money_get money.wav -5 20
for i in 0 1 2 3; do
  gen "dia.$i.wav" synth 0.7 sine "$(hz $((96 + i * 3)))" tremolo 14 40 fade l 0.002 0.7 0.6
done
mix diamond.wav dia.0.wav@0 dia.1.wav@0.06 dia.2.wav@0.12 dia.3.wav@0.18
effect diamond diamond.wav -5 40

# board
gen pong.a.wav synth 0.12 pluck "$(hz 55)" fade 0.001 0.12 0.06
gen pong.b.wav synth 0.16 pluck "$(hz 50)" fade 0.001 0.16 0.08
mix pingpong.wav pong.a.wav@0 pong.b.wav@0.1
effect pingpong pingpong.wav -4
gen pop.wav synth 0.09 sine 380-1100 fade q 0.002 0.09 0.06
whoosh create.w.wav 0.22 1500 6000
mix create.wav create.w.wav@0 pop.wav@0.12
effect create create.wav -5 10
gen pop2.wav synth 0.08 sine 520-1500 fade q 0.002 0.08 0.05
mix create2.wav pop.wav@0 pop2.wav@0.09
effect create2 create2.wav -5 10
gen bubble.wav synth 0.11 sine 420-1600 fade q 0.003 0.11 0.07
effect bubble bubble.wav -5 15
arpeggio new_item.wav 0.06 0.45 84 88 91 96
effect new_item new_item.wav -5 30
arpeggio max.a.wav 0.09 0.5 72 76 79
bell max.c1.wav 84 1.2
bell max.c2.wav 88 1.2 -4
bell max.c3.wav 91 1.2 -6
mix max_level.wav max.a.wav@0 max.c1.wav@0.28 max.c2.wav@0.28 max.c3.wav@0.28
effect max_level max_level.wav -4 35
gen reward.g.wav synth 0.35 sine 600-1800 fade h 0.05 0.35 0.2 gain -8
arpeggio reward.a.wav 0.07 0.6 79 84 88 91
mix reward_item.wav reward.g.wav@0 reward.a.wav@0.2
effect reward_item reward_item.wav -4 30
for i in 1 2 3 4 5 6 7 8; do
  scale=(0 60 62 64 67 69 72 74 76)
  n=${scale[$i]}
  pluck "combo.$i.a.wav" $((n + 12)) 0.35
  bell "combo.$i.b.wav" $((n + 19)) 0.4 -8
  mix "combo.$i.wav" "combo.$i.a.wav@0" "combo.$i.b.wav@0.04"
  effect "m_combo$i" "combo.$i.wav" -5 15
done
gen boom.n.wav synth 0.9 brownnoise fade l 0.005 0.9 0.85 gain -6 lowpass 900
gen boom.t.wav synth 0.4 sine 90-35 fade q 0.003 0.4 0.35
mix explosion.wav boom.n.wav@0 boom.t.wav@0
effect Explosion explosion.wav -3 20
gen shimmer.wav synth 0.8 sine 700-2400 tremolo 18 60 fade h 0.1 0.8 0.4 gain -6
arpeggio unseal.a.wav 0.08 0.7 77 81 84 89
mix unseal_area.wav shimmer.wav@0 unseal.a.wav@0.35
effect UnSealArea unseal_area.wav -4 40
arpeggio unseal.wav 0.06 0.5 81 84 89
effect UnSeal unseal.wav -5 30
gen crack.wav synth 0.14 whitenoise gain -8 highpass 2800 fade q 0.001 0.14 0.12
gen crack.t.wav synth 0.1 sine 1800-600 fade q 0.001 0.1 0.08
arpeggio unfixed.a.wav 0.05 0.5 86 91 98
mix unfixed.wav crack.wav@0 crack.t.wav@0 unfixed.a.wav@0.1
effect UnFixed unfixed.wav -5 25
gen split.a.wav synth 0.09 sine 900-400 fade q 0.002 0.09 0.06
whoosh split.w.wav 0.18 2500 8000
mix split.wav split.w.wav@0 split.a.wav@0.02 pop.wav@0.12 pop2.wav@0.2 pop.wav@0.28
effect Split split.wav -5 15
arpeggio gen.a.wav 0.05 0.4 72 79 84
mix get_generator.wav gen.a.wav@0 pop.wav@0.2
effect SOUND_get_generator get_generator.wav -5 25

# events and characters
arpeggio lvup.a.wav 0.1 0.5 67 72 76
bell lvup.c1.wav 79 1.5
bell lvup.c2.wav 84 1.5 -3
bell lvup.c3.wav 88 1.5 -5
mix event_levelup.wav lvup.a.wav@0 lvup.c1.wav@0.32 lvup.c2.wav@0.32 lvup.c3.wav@0.32
effect event_levelup event_levelup.wav -3 40
arpeggio roul.a.wav 0.05 0.5 79 83 86
bell roul.c.wav 91 1.0
mix roulette_success.wav roul.a.wav@0 roul.c.wav@0.16
effect roulette_success roulette_success.wav -4 30
gen cheer.n.wav synth 1.0 pinknoise gain -6 sinc 900-3500 tremolo 9 70 fade h 0.15 1.0 0.5 gain -10
for n in 67 71 74 79; do gen "cheer.$n.wav" synth 0.9 sawtooth "$(hz $n)" gain -6 lowpass 1800 tremolo 6 15 fade 0.03 0.9 0.4 gain -12; done
mix cheer.wav cheer.n.wav@0 cheer.67.wav@0.05 cheer.71.wav@0.05 cheer.74.wav@0.05 cheer.79.wav@0.05
effect cheer cheer.wav -4 30
bell cevt.a.wav 86 0.3
bell cevt.b.wav 93 0.5
mix cevtitem.wav cevt.a.wav@0 cevt.b.wav@0.06
effect cevtitem cevtitem.wav -5 20
items=()
t=0
for f in 180 240 200 300 220 260 190; do
  gen "caul.$f.wav" synth 0.09 sine "$f-$((f * 3))" fade q 0.004 0.09 0.06
  items+=("caul.$f.wav@$t")
  t=$(awk -v t="$t" 'BEGIN{print t + 0.085}')
done
mix cauldron.wav "${items[@]}"
effect cauldron cauldron.wav -5 30
gen meow.a.wav synth 0.18 sine 620-980 tremolo 25 20 fade q 0.01 0.18 0.02
gen meow.b.wav synth 0.3 sine 980-560 tremolo 25 20 fade q 0.005 0.3 0.15
mix cat.m.wav meow.a.wav@0 meow.b.wav@0.17
mix cat_catch.wav cat.m.wav@0 pop.wav@0.45
effect cat_catch cat_catch.wav -5 15
whoosh owl.w.wav 0.35 700 4000
mix owl_shoot.wav owl.w.wav@0 pop2.wav@0.28
effect owl_shoot owl_shoot.wav -5 15
gen skin.g.wav synth 0.5 sine 800-2200 tremolo 16 50 fade h 0.05 0.5 0.3 gain -6
arpeggio skin.a.wav 0.06 0.5 84 88 91 95 100
mix skin_get.wav skin.g.wav@0 skin.a.wav@0.15
effect skin_get skin_get.wav -4 35
whoosh send.w.wav 0.3 500 2500
gen send.p.wav synth 0.08 sine 900-300 fade q 0.002 0.08 0.05
mix send_inventory.wav send.w.wav@0 send.p.wav@0.25
effect send_inventory send_inventory.wav -5 15
gen moo.wav synth 0.9 sawtooth 125-105 gain -6 lowpass 700 tremolo 5 20 fade h 0.12 0.9 0.35
mix sound_mu.wav pop.wav@0 moo.wav@0.05
effect SOUND_MU sound_mu.wav -4 15
gen bark.a.wav synth 0.09 sawtooth 420-260 gain -6 lowpass 1400 fade q 0.005 0.09 0.05
mix bark.wav bark.a.wav@0 bark.a.wav@0.16
mix sound_bow.wav pop.wav@0 bark.wav@0.05
effect SOUND_BOW sound_bow.wav -4 10
gen bike.a.wav synth 0.35 sine 2300 tremolo 28 60 fade l 0.002 0.35 0.3
gen bike.b.wav synth 0.35 sine 3450 tremolo 28 60 fade l 0.002 0.35 0.3 gain -8
mix bike.wav bike.a.wav@0 bike.b.wav@0
mix sound_bike.wav bike.wav@0 bike.wav@0.2
effect SOUND_BIKE sound_bike.wav -5 15

# ---- music loops -------------------------------------------------------------

# music NAME BPM ROOT "CHORDS" LAYERS: a loop of one bar per chord; a chord is a list of semitones above ROOT
# LAYERS: "hat" adds soft off-beat noise ticks
music() {
  local name=$1 bpm=$2 root=$3 chords=$4 layers=${5:-}
  local beat bar half eighth pad=() bass=() arp=() hat=() c i n notes
  beat=$(awk -v b="$bpm" 'BEGIN{printf "%.6f", 60 / b}')
  bar=$(awk -v b="$beat" 'BEGIN{printf "%.6f", b * 4}')
  half=$(awk -v b="$beat" 'BEGIN{printf "%.6f", b * 2}')
  eighth=$(awk -v b="$beat" 'BEGIN{printf "%.6f", b / 2}')
  i=0
  for c in $chords; do
    IFS=, read -ra notes <<< "$c"
    # pad: the three chord tones as soft detuned triangles, swelling in and out over the bar
    local tones=()
    for n in "${notes[@]}"; do
      local f
      f=$(hz $((root + n)))
      gen "$name.p$i.$n.wav" synth "$bar" triangle "$f" gain -6 lowpass 1400 fade h 0.25 "$bar" 0.35
      gen "$name.q$i.$n.wav" synth "$bar" triangle "$(awk -v f="$f" 'BEGIN{print f * 1.004}')" gain -6 lowpass 1400 fade h 0.25 "$bar" 0.35
      tones+=("$name.p$i.$n.wav@0" "$name.q$i.$n.wav@0")
    done
    mix "$name.pad$i.wav" "${tones[@]}"
    pad+=("$work/$name.pad$i.wav")
    # bass: the root on beats one and three
    pluck "$name.b$i.wav" $((root - 12 + notes[0])) "$half" -2
    bass+=("$work/$name.b$i.wav" "$work/$name.b$i.wav")
    # arpeggio: up and down the chord in eighths, an octave above
    local pattern=(0 1 2 3 2 1 2 1) k
    for k in "${pattern[@]}"; do
      if [ "$k" -eq 3 ]; then n=$((notes[0] + 12)); else n=${notes[$k]}; fi
      pluck "$name.a$i.$k.wav" $((root + 12 + n)) "$eighth" -6
      arp+=("$work/$name.a$i.$k.wav")
    done
    if [ "$layers" = hat ]; then
      gen "$name.h.wav" synth 0.04 whitenoise gain -12 highpass 7000 fade q 0.001 0.04 0.035 gain -10
      gen "$name.r.wav" synth "$(awk -v e="$eighth" 'BEGIN{print e - 0.04}')" sine 1 gain -100
      gen "$name.z.wav" synth "$eighth" sine 1 gain -100
      for k in 1 2 3 4; do hat+=("$work/$name.z.wav" "$work/$name.h.wav" "$work/$name.r.wav"); done
    fi
    i=$((i + 1))
  done
  sox -q "${pad[@]}" "$work/$name.padl.wav"
  sox -q "${bass[@]}" "$work/$name.bassl.wav" lowpass 1200
  sox -q "${arp[@]}" "$work/$name.arpl.wav" lowpass 3200
  local layers_in=(-v 0.45 "$work/$name.padl.wav" -v 0.4 "$work/$name.bassl.wav" -v 0.28 "$work/$name.arpl.wav")
  if [ ${#hat[@]} -gt 0 ]; then sox -q "${hat[@]}" "$work/$name.hatl.wav"; layers_in+=(-v 0.3 "$work/$name.hatl.wav"); fi
  sox -q -m "${layers_in[@]}" "$work/$name.dry.wav" gain -n -8
  # the reverb tail past the loop's end is laid over its start, so the loop joins without a seam
  local len
  len=$(soxi -D "$work/$name.dry.wav")
  sox -q "$work/$name.dry.wav" "$work/$name.wet.wav" reverb 45 50 80 pad 0 3
  sox -q "$work/$name.wet.wav" "$work/$name.body.wav" trim 0 "$len"
  sox -q "$work/$name.wet.wav" "$work/$name.tail.wav" trim "$len"
  sox -q -m -v 1 "$work/$name.body.wav" -v 1 "$work/$name.tail.wav" "$work/$name.loop.wav"
  sox -q "$work/$name.loop.wav" -C 2 "$OUT/$name.ogg" trim 0 "$len" gain -n -3
}

# board: C major, I V vi IV and a turn to V, 92 bpm (about 21 s)
music Music 92 60 "0,4,7 -1,2,7 -3,0,4 -7,-3,0 0,4,7 -1,2,7 -3,0,4 -5,-1,2" hat
# lobby: F major, I vi IV V and a turn, 78 bpm (about 25 s)
music lobby 78 53 "0,4,7 -3,0,4 -7,-3,0 -5,-1,2 0,4,7 -3,0,4 -7,-3,0 -5,-1,2"

echo "wrote $(ls "$OUT"/*.wav | wc -l) effects and $(ls "$OUT"/*.ogg | wc -l) music loops to $OUT ($(du -sh "$OUT" | cut -f1))"
