#!/usr/bin/env bash
# Movies: logo.mp4 (drawn with ffmpeg filters), intro.mp4 and the lesson movies
# capNpartM.mp4 (drawn by tools/LessonMaker with the art kit), narrated with
# espeak-ng's Romanian voice, music bed and jingles from sox.
# The slides and narration of each movie live in tools/media/lessons/*.txt.
# Needs: ffmpeg, espeak-ng, sox, fonts-dejavu-core.
# Usage: make-movies.sh [name ...]   (no names: all movies)
here=$(cd "$(dirname "$0")" && pwd)
. "$here/lib.sh"
root=$(cd "$here/../.." && pwd)
out="$root/assets"
sounds="$root/assets/Resources/Sounds"
lessons="$here/lessons"
tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT

FONT_DIR=${FONT_DIR:-/usr/share/fonts/truetype/dejavu}
F_BOLD=$FONT_DIR/DejaVuSans-Bold.ttf
F_REG=$FONT_DIR/DejaVuSans.ttf
F_MONO=$FONT_DIR/DejaVuSansMono-Bold.ttf
VOICE=${VOICE:-ro+f3}
SPEED=${SPEED:-138}
PITCH=${PITCH:-55}
FPS=24
AR=22050

[ -f "$sounds/background.ogg" ] || { echo "run make-sounds.sh first" >&2; exit 1; }

# Product palette.
color() {
  case $1 in
    navy) echo 1E2A4A ;; yellow) echo FFC83D ;; red) echo FF6B5B ;; green) echo 5CC46A ;;
    purple) echo 9B6BD6 ;; sky) echo 7EC8F0 ;; card) echo FFFDF6 ;; white) echo FFFFFF ;;
    orange) echo FF9F43 ;; pink) echo FF7BAC ;; teal) echo 2FA89C ;; blue) echo 4A7BD9 ;;
    grey) echo B8C2D6 ;; lightyellow) echo FFF1C4 ;; lightgreen) echo D9F2DC ;;
    lightred) echo FFDCD7 ;; lightpurple) echo E9DEF8 ;; lightblue) echo D6EEFB ;;
    [0-9A-Fa-f][0-9A-Fa-f][0-9A-Fa-f][0-9A-Fa-f][0-9A-Fa-f][0-9A-Fa-f]) echo "$1" ;;
    *) echo "unknown colour $1" >&2; return 1 ;;
  esac
}
# Chapter accent colour and the text colour that reads on it.
accent() { case $1 in 1) echo yellow ;; 2) echo red ;; 3) echo green ;; 4) echo purple ;;
  5) echo orange ;; 6) echo pink ;; 7) echo teal ;; 8) echo blue ;; *) echo yellow ;; esac; }
accent_text() { case $1 in 2|4|7|8) echo white ;; *) echo navy ;; esac; }
hexc() { echo "$((16#${1:$2:2}))"; }   # hexc RRGGBB offset -> decimal channel

# ---------- drawn backgrounds (rendered at 2x, scaled down for smooth edges) ----------
sky_png() { # OUT
  local ins='lte(hypot(X-%s,Y-%s),%s)'
  # shapes, at 1280x720
  local sun halo cloud hill1 hill2
  sun=$(printf "$ins" 1130 110 70); halo=$(printf "$ins" 1130 110 100)
  cloud="gt($(printf "$ins" 200 150 44)+$(printf "$ins" 255 124 58)+$(printf "$ins" 318 150 44)+between(X,200,318)*between(Y,150,194)+$(printf "$ins" 820 236 30)+$(printf "$ins" 858 218 40)+$(printf "$ins" 900 236 30)+between(X,820,900)*between(Y,236,266),0)"
  hill1="gt(Y,600+34*cos(X*6.2832/1100+0.8))"
  hill2="gt(Y,648+26*cos(X*6.2832/760+2.2))"
  ch() { # channel: sun halo cloud hill2 hill1 skytop skybottom
    echo "if($sun,$1,if($hill2,$4,if($hill1,$5,if($cloud,$3,if($halo,$2,$6+($7-$6)*Y/720)))))"
  }
  ffmpeg -v error -y -f lavfi -i "color=c=white:s=1280x720,format=rgb24" -frames:v 1 -vf \
    "geq=r='$(ch 255 255 255 92 139 111 196)':g='$(ch 200 240 255 196 214 191 232)':b='$(ch 61 186 255 106 122 234 250)',scale=640:360:flags=lanczos" "$1"
}

rrect_png() { # OUT W H RADIUS FILL [STRIP_H STRIP_COLOR]  (sizes at 1x; shadow included)
  local o=$1 w=$2 h=$3 r=$4 fill; fill=$(color "$5")
  local sh=${6:-0} sc; sc=$(color "${7:-$5}")
  local W=$(( (w + 16) * 2 )) H=$(( (h + 20) * 2 ))
  local cx=$(( W / 2 )) cy=$(( 8 + h )) hw=$w hh=$h R=$(( r * 2 ))
  local ins="lte(hypot(max(0,abs(X-$cx)-($hw-$R)),max(0,abs(Y-%s)-($hh-$R))),$R)"
  local card shadow; card=$(printf "$ins" $cy); shadow=$(printf "$ins" $((cy + 10)))
  local top=$(( 8 + sh * 2 ))
  local fr fg fb sr sg sb
  fr=$(hexc "$fill" 0); fg=$(hexc "$fill" 2); fb=$(hexc "$fill" 4)
  sr=$(hexc "$sc" 0); sg=$(hexc "$sc" 2); sb=$(hexc "$sc" 4)
  ffmpeg -v error -y -filter_complex "
    color=c=black@0:s=${W}x${H},format=rgba,geq=r=30:g=42:b=74:a='70*$shadow',gblur=sigma=7[s];
    color=c=black@0:s=${W}x${H},format=rgba,geq=r='if(lt(Y,$top),$sr,$fr)':g='if(lt(Y,$top),$sg,$fg)':b='if(lt(Y,$top),$sb,$fb)':a='255*$card'[c];
    [s][c]overlay=format=auto,scale=$((W / 2)):$((H / 2)):flags=lanczos,format=rgba" -frames:v 1 "$o"
}
# rrect_png draws the card with its top-left corner at (8,4) of the PNG.

# ---------- narration ----------
speak() { # OUT.wav "text"
  espeak-ng -v "$VOICE" -s "$SPEED" -p "$PITCH" -w "$tmp/raw.wav" "$2"
  sox "$tmp/raw.wav" -r $AR -c 1 -b 16 "$1" highpass 80 \
    silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse norm -3
}
silence() { sox -r $AR -c 1 -b 16 -n "$1" trim 0 "$2"; }
dur() { soxi -D "$1"; }
fadd() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.3f", a + b }'; }

# ---------- filter pieces ----------
textfile() { # a literal \n in the lesson text starts a new line
  local f; f=$(mktemp -p "$tmp" t.XXXXXX); printf '%s' "${1//\\n/$'\n'}" > "$f"; echo "$f"; }
# dt X Y SIZE COLOR STYLE START END TEXT  -> one drawtext filter (fades and rises in)
dt() {
  local x=$1 y=$2 size=$3 col; col=$(color "$4"); local style=$5 t0=$6 t1=$7 text=$8
  local font=$F_BOLD; [ "$style" = reg ] && font=$F_REG; [ "$style" = mono ] && font=$F_MONO
  local tf; tf=$(textfile "$text")
  case $x in
    c) x="(w-text_w)/2" ;;
    c*) x="${x#c}-text_w/2" ;;
  esac
  printf "drawtext=fontfile=%s:textfile=%s:expansion=none:fontsize=%s:fontcolor=0x%s:line_spacing=6:x='%s':y='%s+8*max(0,1-(t-%s)/0.35)':alpha='min(1,max(0,(t-%s)/0.35))':enable='between(t,%s,%s)'" \
    "$font" "$tf" "$size" "$col" "$x" "$y" "$t0" "$t0" "$t0" "$t1"
}
# ---------- one movie from a lesson file ----------
# The lesson files are read, checked and drawn by tools/LessonMaker (the art kit, the palette and the
# chapter's accent); this script speaks the narration, mixes the sound and encodes the frames.
LESSONMAKER=(dotnet "$root/tools/LessonMaker/bin/Release/net10.0/LessonMaker.dll")
lessonmaker_ready() {
  [ -n "${LM_BUILT:-}" ] && return
  dotnet build "$root/tools/LessonMaker" -c Release -nologo -clp:ErrorsOnly >&2
  # a wrong worked example (lesson or intro picture) stops the media build
  "${LESSONMAKER[@]}" check
  LM_BUILT=1
}
lesson_movie() { # NAME
  local name=$1 w=$tmp/$1
  lessonmaker_ready
  mkdir -p "$w/frames"
  local i=0 line
  : > "$w/durations.txt"
  while IFS= read -r line; do
    i=$((i + 1)); speak "$w/v$i.wav" "$line"
    dur "$w/v$i.wav" >> "$w/durations.txt"
  done < <("${LESSONMAKER[@]}" says "$name")
  "${LESSONMAKER[@]}" render "$name" "$w/durations.txt" "$w/frames"
  local parts=() n=0 kind val
  while read -r kind val; do
    if [ "$kind" = voice ]; then parts+=("$w/v$val.wav")
    else n=$((n + 1)); silence "$w/p$n.wav" "$val"; parts+=("$w/p$n.wav"); fi
  done < "$w/frames/audio.txt"
  local total; total=$(cat "$w/frames/total.txt")
  # sound: narration over a quiet music bed
  sox "${parts[@]}" "$w/narr.wav"
  sox "$sounds/background.ogg" -r $AR "$w/bed.wav" repeat 3 trim 0 "$total" fade q 1 "$total" 1.5 gain -21
  sox -m -v 1 "$w/narr.wav" "$w/bed.wav" "$w/mix.wav" norm -2
  check_audio "$w/mix.wav"
  ffmpeg -v error -y -f concat -safe 0 -i "$w/frames/frames.txt" -i "$w/mix.wav" \
    -vf "fps=$FPS,fade=t=in:st=0:d=0.4,fade=t=out:st=$(fadd "$total" -0.5):d=0.5,format=yuv420p" \
    -t "$total" -c:v libx264 -preset veryslow -crf 30 -tune animation -pix_fmt yuv420p \
    -x264-params keyint=240 -c:a aac -b:a 32k -ac 1 -ar $AR -movflags +faststart "$out/$name.mp4"
  printf '%-16s %5.1f s %7d bytes\n' "$name.mp4" "$total" "$(stat -c %s "$out/$name.mp4")"
}

encode() { # OUT DURATION FILTERFILE AUDIO IMG...
  local o=$1 d=$2 f=$3 a=$4; shift 4
  local ins=() i; for i in "$@"; do ins+=(-loop 1 -framerate $FPS -i "$i"); done
  ffmpeg -v error -y "${ins[@]}" -i "$a" -filter_complex_script "$f" -map "[v]" -map $#:a \
    -t "$d" -r $FPS -c:v libx264 -preset veryslow -crf 32 -tune stillimage -pix_fmt yuv420p \
    -x264-params keyint=240 -c:a aac -b:a 32k -ac 1 -ar $AR -movflags +faststart "$o"
  printf '%-16s %5.1f s %7d bytes\n' "$(basename "$o")" "$d" "$(stat -c %s "$o")"
}

# ---------- logo ----------
logo_movie() {
  local w=$tmp/logo; mkdir -p "$w"
  [ -f "$tmp/sky.png" ] || sky_png "$tmp/sky.png"
  rrect_png "$w/card.png" 520 120 26 card
  # jingle: a quick rising figure on bells, a bass note and a sparkle
  render_seq "$w/m.wav" bell -2 3 "$(samples 0.11)" "0:1 4:1 7:1 12:1 16:1 19:9"
  render_seq "$w/b.wav" bass -6 -21 "$(samples 0.11)" "r:5 0:9"
  sox -r $SR -c 1 -n "$w/sp.wav" synth 0.5 sine 2637 sine mix 3520 gain -24 fade h 0 0.5 0.45 pad 0.6
  sox -m "$w/m.wav" "$w/b.wav" "$w/sp.wav" "$w/j.wav"
  sox "$w/j.wav" -r $AR -c 1 -b 16 "$w/jingle.wav" pad 0.35 1.5 reverb 30 50 60 trim 0 3 fade q 0.01 3 0.6 norm -2
  check_audio "$w/jingle.wav"
  local f=$w/filter
  {
    echo "[0:v][1:v]overlay=52:108:enable='gte(t,0.25)'[a];"
    printf '[a]'
    local i=0 col
    for col in yellow red green purple; do
      printf '%s,\n' "$(dt $((250 + i * 40)) 250 34 $col bold "$(fadd 1.0 "$(awk -v i=$i 'BEGIN{print i*0.12}')")" 3 "●")"
      i=$((i + 1))
    done
    printf '%s,\n' "$(dt c 134 40 navy bold 0.35 3 "Sorvi — Matematică")"
    printf '%s,\n' "$(dt c 196 20 navy reg 0.9 3 "Învățăm jucându-ne")"
    echo "fade=t=in:st=0:d=0.3,fade=t=out:st=2.6:d=0.4,format=yuv420p[v]"
  } > "$f"
  encode "$out/logo.mp4" 3 "$f" "$w/jingle.wav" "$tmp/sky.png" "$w/card.png"
}

names=("$@")
if [ ${#names[@]} = 0 ]; then
  names=(logo intro)
  for c in 1 2 3 4 5 6 7 8; do names+=("cap${c}part1" "cap${c}part2"); done
fi
for nm in "${names[@]}"; do
  if [ "$nm" = logo ]; then logo_movie; else lesson_movie "$nm"; fi
done
