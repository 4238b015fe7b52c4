#!/usr/bin/env bash
# One short cheerful song per chapter: melody + bass + light drums, synthesised.
# Needs: sox (with Ogg Vorbis support).
here=$(cd "$(dirname "$0")" && pwd)
. "$here/lib.sh"
root=$(cd "$here/../.." && pwd)
out="$root/assets/Resources/Songs"
mkdir -p "$out"
tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT

# Chord symbol -> root in semitones above the tonic.
chord_root() {
  case $1 in I) echo 0 ;; ii) echo 2 ;; iii) echo 4 ;; IV) echo 5 ;; V) echo 7 ;; vi) echo 9 ;;
    *) echo "unknown chord $1" >&2; return 1 ;; esac
}

# Bass line from the chords: the bar pattern's notes are offsets from the chord root.
bass_line() { # chords pattern
  local line="" c r
  for c in $1; do
    [ "$c" = "|" ] && continue
    r=$(chord_root "$c"); [ "$r" -gt 5 ] && r=$((r - 12))
    for p in $2; do line="$line $((r + ${p%%:*})):${p#*:}"; done
    line="$line |"
  done
  echo "$line"
}

# Light drums: kick, soft snare and hat on a half-beat grid.
drum_bar() { # OUT METER HALF_BEAT_SAMPLES
  local out=$1 meter=$2 h=$3 d=$tmp/drum
  mkdir -p "$d"
  sox -r $SR -c 1 -n "$d/K0.wav" synth 0.16 sine 130-45 gain -2 fade p 0 0.16 0.12
  sox -r $SR -c 1 -n "$d/S0.wav" synth 0.09 noise gain -20 highpass 1200 fade p 0 0.09 0.08
  sox -r $SR -c 1 -n "$d/H0.wav" synth 0.03 noise gain -26 highpass 6000 fade p 0 0.03 0.028
  local x; for x in K S H; do sox "$d/${x}0.wav" "$d/$x.wav" pad 0 1 trim 0 "${h}s"; done
  sox -r $SR -c 1 -n "$d/r.wav" trim 0 "${h}s"
  local slots
  if [ "$meter" = 3 ]; then slots="K r H r H r"; else slots="K H S H K H S H"; fi
  local files=(); for x in $slots; do files+=("$d/$x.wav"); done
  sox "${files[@]}" "$out"
}

# song NAME KEY BPM METER VOICE BASS_PATTERN FORM CHORDS_A MELODY_A CHORDS_B MELODY_B
song() {
  local name=$1 key=$2 bpm=$3 meter=$4 voice=$5 bpat=$6 form=$7
  local cha=$8 mela=$9 chb=${10} melb=${11}
  check_bars "$name A" "$meter" "$mela"; check_bars "$name B" "$meter" "$melb"
  local beat; beat=$(awk -v b="$bpm" -v r="$SR" 'BEGIN { printf "%d", 60 / b * r / 2 + 0.5 }')
  local half=$beat; beat=$((beat * 2))
  local mel="" chords="" sec
  for sec in $form; do
    if [ "$sec" = A ]; then mel="$mel $mela |"; chords="$chords $cha |"; else mel="$mel $melb |"; chords="$chords $chb |"; fi
  done
  mel="$mel 0:$meter |"; chords="$chords I |"        # closing bar on the tonic
  local bl; bl=$(bass_line "$chords" "$bpat")
  check_bars "$name bass" "$meter" "$bl"
  render_seq "$tmp/mel.wav" "$voice" 0 "$key" "$beat" "$mel"
  render_seq "$tmp/bass.wav" bass -3 $((key - 24)) "$beat" "$bl"
  local bars; bars=$(echo "$chords" | tr ' ' '\n' | grep -cvE '^(\||)$')
  drum_bar "$tmp/dbar.wav" "$meter" "$half"
  sox "$tmp/dbar.wav" "$tmp/drums.wav" repeat $((bars - 2))
  sox "$tmp/drums.wav" "$tmp/drum/K.wav" "$tmp/drums2.wav"
  sox -m -v 0.42 "$tmp/mel.wav" -v 0.34 "$tmp/bass.wav" -v 0.26 "$tmp/drums2.wav" "$tmp/mix.wav"
  local len; len=$(soxi -D "$tmp/mix.wav")
  sox "$tmp/mix.wav" "$tmp/song.wav" pad 0.2 1.5 gain -4 reverb 25 50 60 lowpass 7000
  local total; total=$(soxi -D "$tmp/song.wav")
  sox "$tmp/song.wav" -r 22050 -C 0 "$out/$name.ogg" fade q 0.05 "$total" 1.8 norm -1.5
  check_audio "$out/$name.ogg"
  printf '%-9s %5.1f s %7d bytes  (key %+d, %d bpm, %d/4, %s)\n' "$name.ogg" "$(soxi -D "$out/$name.ogg")" \
    "$(stat -c %s "$out/$name.ogg")" "$key" "$bpm" "$meter" "$voice"
}

# Notes are semitones above the tonic : length in beats; '|' ends a bar; r is a rest.
# KEY is the tonic in semitones from A4.

# 1 - numbers: counting up the scale. C major.
song cap1 3 118 4 pluck "0:1 7:1 12:1 7:1" "A B A" \
  "I I IV I | IV I V I" \
  "0:1 2:1 4:1 5:1 | 7:2 7:2 | 9:1 9:1 9:1 9:1 | 7:4 | 5:1 5:1 5:1 5:1 | 4:2 4:2 | 2:1 2:1 7:1 2:1 | 0:4" \
  "vi IV I V | vi IV V I" \
  "9:1 12:1 9:1 7:1 | 5:1 9:1 5:1 4:1 | 4:1 7:1 12:1 7:1 | 7:2 11:1 14:1 | 12:1 9:1 4:1 9:1 | 5:0.5 5:0.5 9:1 12:2 | 11:1 7:1 2:1 11:1 | 12:4"

# 2 - adding and taking away: runs up and down. G major, chiptune.
song cap2 -2 132 4 square "0:1.5 0:0.5 7:1 0:1" "A B A" \
  "I V I V | I IV V I" \
  "0:0.5 2:0.5 4:0.5 5:0.5 7:1 4:1 | 2:1 -1:1 2:1 7:1 | 4:0.5 2:0.5 0:0.5 2:0.5 4:1 4:1 | 2:1 2:1 2:2 | 4:1 7:1 7:2 | 9:1 12:1 9:1 5:1 | 7:0.5 5:0.5 4:0.5 2:0.5 -1:1 2:1 | 0:3 r:1" \
  "IV I V I | IV I V I" \
  "5:1 9:1 12:2 | 12:1 7:1 4:2 | 2:1 7:1 11:1 9:1 | 7:2 r:1 7:1 | 9:0.5 9:0.5 12:1 9:1 5:1 | 7:0.5 7:0.5 4:1 0:1 4:1 | 2:0.5 4:0.5 5:0.5 7:0.5 11:1 14:1 | 12:2 r:2"

# 3 - multiplying: a waltz of bells. F major, 3/4.
song cap3 -4 150 3 bell "0:1 7:1 7:1" "A B A B" \
  "I I V V | V V I I" \
  "0:1 4:1 7:1 | 12:2 7:1 | 11:1 7:1 2:1 | 7:3 | 2:1 7:1 11:1 | 14:2 11:1 | 12:1 7:1 4:1 | 0:3" \
  "IV IV I I | V V I I" \
  "5:1 9:1 12:1 | 12:2 9:1 | 7:1 4:1 7:1 | 12:3 | 11:1 14:1 11:1 | 7:1 2:1 7:1 | 4:1 7:1 4:1 | 0:3"

# 4 - sharing out: a bouncy tune. D major.
song cap4 -7 140 4 pluck "0:1 12:1 0:1 12:1" "A B A" \
  "I vi IV V | I vi V I" \
  "7:0.5 7:0.5 12:1 7:1 4:1 | 9:0.5 9:0.5 12:1 9:1 4:1 | 5:0.5 5:0.5 9:1 12:1 9:1 | 7:1 11:1 14:2 | 12:0.5 11:0.5 12:1 7:1 4:1 | 9:0.5 7:0.5 9:1 4:1 0:1 | 2:1 7:1 11:1 7:1 | 12:2 0:2" \
  "IV V iii vi | ii V I I" \
  "12:1 9:1 5:1 9:1 | 11:1 7:1 2:1 7:1 | 11:1.5 7:0.5 4:2 | 9:1.5 4:0.5 0:2 | 2:1 5:1 9:1 5:1 | 7:1 11:1 14:2 | 12:1 7:1 4:1 7:1 | 12:4"

# 5 - order of operations: a little march. B flat major, chiptune.
song cap5 1 104 4 square "0:2 7:2" "A B" \
  "I IV I V | I IV V I" \
  "0:1 0:0.5 4:0.5 7:1 7:1 | 9:1 9:0.5 5:0.5 12:2 | 7:1 4:0.5 7:0.5 12:1 7:1 | 11:1 7:1 2:2 | 4:1 4:0.5 7:0.5 12:1 12:1 | 9:1 12:0.5 9:0.5 5:2 | 7:0.5 9:0.5 7:0.5 5:0.5 2:1 -1:1 | 0:4" \
  "vi iii IV I | ii V I I" \
  "9:1 12:1 16:2 | 11:1 7:1 4:2 | 5:1 9:1 12:1 9:1 | 7:2 4:2 | 5:0.5 5:0.5 9:1 5:1 2:1 | 7:1 11:1 14:1 11:1 | 12:1 7:1 4:1 7:1 | 0:2 r:2"

# 6 - fractions: a singing bell tune. E major.
song cap6 -5 126 4 bell "0:1 7:1 12:1 7:1" "A B A" \
  "I V vi IV | I V IV I" \
  "4:1 7:1 12:2 | 11:1 7:1 2:2 | 4:1 9:1 12:1 9:1 | 9:1 5:1 0:2 | 7:1 4:1 7:1 12:1 | 14:1 11:1 7:1 2:1 | 5:1 9:1 12:0.5 9:0.5 5:1 | 4:2 0:2" \
  "IV I IV V | IV I V I" \
  "12:0.5 12:0.5 9:1 5:2 | 7:0.5 7:0.5 4:1 0:2 | 9:1 12:1 17:2 | 14:2 11:2 | 12:0.5 12:0.5 9:1 5:1 9:1 | 7:1 4:1 7:1 12:1 | 11:1 14:1 11:1 7:1 | 12:4"

# 7 - shapes: a quick waltz. A major, 3/4.
song cap7 0 168 3 pluck "0:1 12:1 7:1" "A B A B" \
  "I IV V I | I IV V I" \
  "4:1 7:1 4:1 | 9:1 12:1 9:1 | 7:1 11:1 14:1 | 12:3 | 12:1 11:1 9:1 | 9:1 5:1 9:1 | 7:1 2:1 -1:1 | 0:3" \
  "vi vi ii ii | V V I I" \
  "9:1 12:1 16:1 | 16:2 12:1 | 14:1 9:1 5:1 | 2:3 | 7:1 11:1 14:1 | 19:2 14:1 | 16:1 12:1 7:1 | 12:3"

# 8 - measures and clocks: tick-tock figures. E flat major, chiptune.
song cap8 -6 112 4 square "0:1 7:1 0:1 7:1" "A B A" \
  "I I ii V | V V I I" \
  "7:0.5 4:0.5 7:0.5 4:0.5 0:1 4:1 | 7:0.5 4:0.5 7:0.5 4:0.5 12:2 | 9:0.5 5:0.5 9:0.5 5:0.5 2:1 5:1 | 11:0.5 7:0.5 11:0.5 7:0.5 2:2 | 14:1 11:1 7:1 11:1 | 14:1 12:1 11:1 9:1 | 7:1 4:1 0:1 4:1 | 0:4" \
  "IV IV I I | ii V I I" \
  "5:1 9:1 12:1 9:1 | 12:0.5 14:0.5 12:0.5 9:0.5 5:2 | 4:1 7:1 12:1 7:1 | 16:3 r:1 | 14:1 9:1 5:1 2:1 | 11:1 14:1 17:1 14:1 | 12:1 7:1 4:1 7:1 | 12:4"
